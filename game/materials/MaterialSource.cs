namespace BubbleIsle;

/// <summary>What gave the player materials or took them away.</summary>
public enum MaterialSource
{
    /// <summary>Nothing named: a change made directly on the inventory.</summary>
    None,
    /// <summary>A tool's hit on a tree or a rock.</summary>
    Hit,
    /// <summary>A hit on an enemy, or the bones a beaten one leaves.</summary>
    Enemy,
    /// <summary>A pick-up lying on the ground.</summary>
    PickUp,
    /// <summary>The food a plot has grown, handed over as the player walks in.</summary>
    FoodStock,
    /// <summary>Food a plot grows straight into the hands of a player standing in it.</summary>
    FoodGrowth,
    /// <summary>The coin the market stall pays for a filled request.</summary>
    MarketStall,
    /// <summary>A machine's stack, handed over at its collection zone.</summary>
    Machine,
    /// <summary>A market panel's offer: the goods it takes and the coin it pays.</summary>
    Sale,
    /// <summary>A delivery site drawing its needs.</summary>
    Delivery,
    /// <summary>A worker eating.</summary>
    Worker,
}
