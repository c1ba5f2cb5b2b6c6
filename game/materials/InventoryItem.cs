namespace BubbleIsle;

[Serializable]
public sealed class InventoryItem
{
    public GameMaterial relatedMaterial;
    public int amount;
    public bool firstTime;

    public InventoryItem(GameMaterial relatedMaterial, int amount = 0)
    {
        this.relatedMaterial = relatedMaterial;
        this.amount = amount;
        firstTime = true;
    }
}
