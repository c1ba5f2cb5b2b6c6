using Varne.Tools;

namespace BubbleIsle;

/// <summary>On a harvestable object or enemy: sends pieces of its material flying to the player and credits the material.</summary>
public class ItemDrawFeel : CachedReferences
{
    public GameMaterial material = null!;

    public void InstanceOne()
    {
        // The bound is drawn anew before every comparison, so one to four pieces fly, one most often.
        for (int i = 0; i < Random.Range(1, 5); i++)
            ParticleFeelManager.instance!.ToPlayer(MyTransform.position, material);
    }

    public void FarmOne(int _amount, bool _text, Transform? _parent) => MaterialManager.instance!.Modify(material, _amount, _text, _parent, false);

    public void FarmOne() => MaterialManager.instance!.Modify(material, 1, false, null, false);
}
