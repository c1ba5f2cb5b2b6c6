namespace BubbleIsle;

/// <summary>One step of a site as the layout gives it.</summary>
public sealed record LevelStepLayout(int levelNeeded, LevelNeedLayout[] needs)
{
    /// <summary>A fresh step for a new site: each clone of the level counts down its own amounts.</summary>
    public Step ToStep() => new()
    {
        levelNeeded = levelNeeded,
        needs = Array.ConvertAll(needs, n => new InventoryItem(n.material, n.amount)),
    };
}
