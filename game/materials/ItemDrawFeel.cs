using Varne.Tools;

namespace BubbleIsle;

/// <summary>On a harvestable object or enemy: tells the ledger what a hit on it gives.</summary>
public class ItemDrawFeel : CachedReferences
{
    public GameMaterial material = null!;

    /// <summary>
    /// Gains some of this object's material from here: its "+N" floats over the object and
    /// <paramref name="bursts"/> bursts of pieces fly to the player.
    /// </summary>
    public void Gain(int amount, MaterialSource source, int bursts = 1) =>
        MaterialLedger.Current.Gain(new MaterialGain(material, amount, MyTransform.position, MyTransform, source, MaterialFlight.Pieces(bursts)));
}
