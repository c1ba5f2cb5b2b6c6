namespace BubbleIsle;

/// <summary>An island as its data file describes it, every reference resolved.</summary>
public sealed partial record LevelLayout(
    string name,
    float islandRadius,
    Vector3 playerStart,
    LevelGroundLayout ground,
    LevelDomeLayout dome,
    LevelSiteLayout[] sites,
    LevelObjectLayout[] objects)
{
    /// <summary>Machines, food plots and forges; none unless the file places some.</summary>
    public LevelBuildingsLayout buildings { get; init; } = LevelBuildingsLayout.None;
}
