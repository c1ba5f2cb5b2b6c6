namespace BubbleIsle;

/// <summary>The material catalogue; its order is the order of the inventory and of the heads-up rows.</summary>
public sealed class AllMaterialsData : Object
{
    public GameMaterial[] materials = [];

    public AllMaterialsData() => name = "AllMaterialsData";

    public GameMaterial? Find(string assetName) => Array.Find(materials, m => m.name == assetName);
}
