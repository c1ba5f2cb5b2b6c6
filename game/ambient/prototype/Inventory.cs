namespace BubbleIsle;

/// <summary>Holds the walker's picked-up items as children of its own transform.</summary>
public class Inventory : Behaviour
{
    /// <summary>The run's first inventory (kept in the runtime's services); one left over from a finished scene no longer counts.</summary>
    public static Inventory? Instance
    {
        get => Runtime.Current.Services.Get<Inventory>() is { IsDestroyed: false } inventory ? inventory : null;
        private set => Runtime.Current.Services.Set(value);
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
