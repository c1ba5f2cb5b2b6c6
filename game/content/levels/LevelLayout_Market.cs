namespace BubbleIsle;

public sealed partial record LevelLayout
{
    /// <summary>The island's market building, if it has one.</summary>
    public LevelMarketLayout? market { get; init; }
}
