namespace BubbleIsle;

[Serializable]
public sealed class InventoryItem
{
    public GameMaterial relatedMaterial;
    public int amount;
    public bool firstTime;

    /// <summary>The count changed (raised by the inventory after Modify or Remove).</summary>
    public event Action<InventoryItem>? changed;

    public InventoryItem(GameMaterial relatedMaterial, int amount = 0)
    {
        this.relatedMaterial = relatedMaterial;
        this.amount = amount;
        firstTime = true;
    }

    internal void NotifyChanged() => changed?.Invoke(this);

    /// <summary>The saved key of the first-time flag, made once: a gain saves it again without building it anew.</summary>
    internal string FirstTimeKey => _firstTimeKey ??= relatedMaterial.uid + MaterialManager.FirstTimeSuffix;

    private string? _firstTimeKey;
}
