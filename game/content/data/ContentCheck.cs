namespace BubbleIsle;

/// <summary>
/// Loads every content file the game reads from a data folder, each on its own, and lists what is wrong with each: the
/// support tool behind <c>--check-content</c>, for edited copies of the game's data.
/// </summary>
public static class ContentCheck
{
    public const string LevelsFolder = ContentFiles.LevelsFolder;

    /// <summary>The files checked, the problems found (each naming its file and entry), and level files the game does not read.</summary>
    public sealed record Report(IReadOnlyList<string> files, IReadOnlyList<string> problems, IReadOnlyList<string> ignored);

    public static Report Run(string folder)
    {
        var files = new List<string>();
        var problems = new List<string>();
        var materials = Check(files, problems, folder, MaterialCatalogue.FileName, MaterialCatalogue.Load);
        var tools = Check(files, problems, folder, ToolCatalogue.FileName, ToolCatalogue.Load);
        var content = materials is null || tools is null ? null : new GameContent(materials, tools);
        foreach (string level in ContentFiles.Levels)
        {
            string name = Path.Combine(LevelsFolder, level);
            if (content is not null) Check(files, problems, folder, name, path => LevelLayoutReader.Load(path, content));
            else if (Missing(folder, name) is { } missing) problems.Add(missing);
        }
        if (content is null) problems.Add($"{LevelsFolder}: not checked, since the catalogues above did not load");
        return new Report(files, problems, Ignored(folder));
    }

    // Why the game could not read this file, or null when it is a file that exists.
    private static string? Missing(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        if (Directory.Exists(path)) return $"{name}: is a folder, not a file";
        return File.Exists(path) ? null : $"{name}: missing from {folder}";
    }

    // Level files beside the game's own that nothing reads (a renamed island, a stray copy), so the check names them.
    private static List<string> Ignored(string folder)
    {
        string levels = Path.Combine(folder, LevelsFolder);
        var ignored = new List<string>();
        if (!Directory.Exists(levels)) return ignored;
        foreach (string file in Directory.GetFiles(levels, "*.json"))
            if (!ContentFiles.Levels.Contains(Path.GetFileName(file))) ignored.Add(file);
        ignored.Sort(StringComparer.Ordinal);
        return ignored;
    }

    private static T? Check<T>(List<string> files, List<string> problems, string folder, string name, Func<string, T> load) where T : class
    {
        if (Missing(folder, name) is { } missing)
        {
            problems.Add(missing);
            return null;
        }
        string path = Path.Combine(folder, name);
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
