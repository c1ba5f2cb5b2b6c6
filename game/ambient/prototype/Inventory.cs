using Varne.Tools;

namespace BubbleIsle;

/// <summary>Holds the walker's picked-up items as children of its own transform.</summary>
public class Inventory : Behaviour
{
    /// <summary>The run's first inventory (kept in the runtime's services); one left over from a finished scene no longer counts.</summary>
    public static Inventory? Instance =>
        Runtime.Current.Services.Get<Inventory>() is { IsDestroyed: false } inventory ? inventory : null;

    protected override void Awake()
    {
        // A second inventory stays as a plain holder; only the first is the run's.
        SceneSingleton.Claim(this);
    }

    public void AddItem(Item item)
    {
        item.transform.SetParent(transform);
        item.ChangeState(Item.ItemState.OnInventory);
    }

    public void RemoveItem(Item item) => Destroy(item.gameObject);
}
