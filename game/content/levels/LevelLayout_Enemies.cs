namespace BubbleIsle;

public sealed partial record LevelLayout
{
    /// <summary>The enemies of the island, each at its start point.</summary>
    public LevelEnemyLayout[] enemies { get; init; } = [];
}
