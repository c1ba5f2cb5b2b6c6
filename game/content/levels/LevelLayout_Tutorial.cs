namespace BubbleIsle;

public sealed partial record LevelLayout
{
    /// <summary>The tutorial's markers and guide views, on the island that holds the tutorial.</summary>
    public LevelTutorialLayout? tutorial { get; init; }
}
