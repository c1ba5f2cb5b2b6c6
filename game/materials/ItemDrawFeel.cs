using Varne.Tools;

namespace BubbleIsle;

/// <summary>On a harvestable object or enemy: tells the run what a hit on it gives.</summary>
public class ItemDrawFeel : CachedReferences
{
    public GameMaterial material = null!;

    /// <summary>Raises the gain of this object's material; the listeners credit it, fly it and show it.</summary>
    public void Gain(int amount) => MaterialGains.Current.Raise(new MaterialGain(material, amount, MyTransform));
}
