namespace BubbleIsle;

/// <summary>One step of a delivery site: the units still missing of each material it asks for.</summary>
[Serializable]
public sealed class Step
{
    public int levelNeeded;
    public InventoryItem[] needs = [];
}
