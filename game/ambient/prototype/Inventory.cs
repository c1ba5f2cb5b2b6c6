namespace BubbleIsle;

/// <summary>Holds the walker's picked-up items as children of its own transform.</summary>
public class Inventory : Behaviour
{
    private static Inventory? s_instance;

    /// <summary>The first inventory created; one left over from a finished scene no longer counts.</summary>
    public static Inventory? Instance
    {
        get => s_instance is null || s_instance.IsDestroyed ? null : s_instance;
        private set => s_instance = value;
    }

    protected override void Awake()
    {
        if (Instance is null) Instance = this;
    }

    public void AddItem(Item item)
    {
        item.transform.SetParent(transform);
        item.ChangeState(Item.ItemState.OnInventory);
    }

    public void RemoveItem(Item item) => Destroy(item.gameObject);
}
