namespace BubbleIsle;

public sealed partial record LevelLayout
{
    /// <summary>The portal that ends the level, if the island has one.</summary>
    public LevelPortalLayout? portal { get; init; }
}
