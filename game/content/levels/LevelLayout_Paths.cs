namespace BubbleIsle;

public sealed partial record LevelLayout
{
    /// <summary>Strips painted on the ground; none unless the file lays some.</summary>
    public LevelPathLayout[] paths { get; init; } = [];
}
