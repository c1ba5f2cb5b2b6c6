namespace BubbleIsle;

/// <summary>
/// Loads every content file of a data folder, each on its own, and lists what is wrong with each: the
/// support tool behind <c>--check-content</c>, for edited copies of the game's data.
/// </summary>
public static class ContentCheck
{
    public const string LevelsFolder = "levels";

    /// <summary>The files checked and the problems found, each problem naming its file and entry.</summary>
    public sealed record Report(IReadOnlyList<string> files, IReadOnlyList<string> problems);

    public static Report Run(string folder)
    {
        var files = new List<string>();
        var problems = new List<string>();
        var materials = Check(files, problems, Path.Combine(folder, MaterialCatalogue.FileName), MaterialCatalogue.Load);
        var tools = Check(files, problems, Path.Combine(folder, ToolCatalogue.FileName), ToolCatalogue.Load);
        string levels = Path.Combine(folder, LevelsFolder);
        if (!Directory.Exists(levels))
        {
            problems.Add($"{LevelsFolder}: no such folder in {folder}");
            return new Report(files, problems);
        }
        var levelFiles = Directory.GetFiles(levels, "*.json");
        Array.Sort(levelFiles, StringComparer.Ordinal);
        if (levelFiles.Length == 0) problems.Add($"{LevelsFolder}: no level file (*.json)");
        if (materials is null || tools is null)
        {
            if (levelFiles.Length > 0) problems.Add($"{LevelsFolder}: not checked, since the catalogues above did not load");
            return new Report(files, problems);
        }
        var content = new GameContent(materials, tools);
        foreach (string file in levelFiles) Check(files, problems, file, path => LevelLayoutReader.Load(path, content));
        return new Report(files, problems);
    }

    private static T? Check<T>(List<string> files, List<string> problems, string path, Func<string, T> load) where T : class
    {
        files.Add(path);
        try
        {
            return load(path);
        }
        catch (ContentException e)
        {
            problems.Add(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            problems.Add($"{Path.GetFileName(path)}: {e.Message}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A reader that fails in a way it did not foresee still names the file, and never takes the check down.
            problems.Add($"{Path.GetFileName(path)}: cannot be loaded ({e.GetType().Name}: {e.Message})");
        }
        return null;
    }
}
