using Varne.Tools;

namespace BubbleIsle;

/// <summary>One kind of material. Its object name is the inventory key; its uid roots its save keys.</summary>
public sealed class GameMaterial : Object
{
    public MaterialType materialType;
    public UniqueID uid = new();
    public string materialName = "";
    public Mesh? mesh;
    public Sprite? icon;
    public Prefab? template;

    /// <summary>What a gain of this material sounds like; none is silent.</summary>
    public GainSound gainSound;

    public GameMaterial() => name = "New Material";
}
