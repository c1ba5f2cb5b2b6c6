namespace BubbleIsle;

/// <summary>An island as its data file describes it, every reference resolved.</summary>
public sealed partial record LevelLayout(
    string name,
    float islandRadius,
    Vector3 playerStart,
    LevelGroundLayout ground,
    LevelDomeLayout dome,
    LevelSiteLayout[] sites,
    LevelObjectLayout[] objects);
