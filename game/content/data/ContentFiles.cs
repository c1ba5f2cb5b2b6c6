namespace BubbleIsle;

/// <summary>
/// The files a data folder must hold: the game loads exactly these, and the content check checks exactly these,
/// so a missing island stops the start instead of leaving the sea empty.
/// </summary>
public static class ContentFiles
{
    public const string LevelsFolder = "levels";
    public const string FirstLevel = "meadow.json";

    /// <summary>The islands in play order, inside <see cref="LevelsFolder"/>; after the last the first comes again.</summary>
    public static readonly IReadOnlyList<string> Levels = [FirstLevel, "autumn.json", "snow.json"];

    /// <summary>Every file the game reads from a data folder, relative to it.</summary>
    public static IEnumerable<string> All()
    {
        yield return MaterialCatalogue.FileName;
        yield return ToolCatalogue.FileName;
        foreach (string level in Levels) yield return Path.Combine(LevelsFolder, level);
    }
}
