/*
 * Runs ContentCheck over the game's own data folder and over a temporary copy of it that a test
 * has damaged, then reads the report's problems, ignored and files lists. xUnit builds a new
 * instance for each test case, so the constructor hands every case a whole copy and Dispose
 * removes it afterwards. Where a problem starts with a path inside a folder, backslashes become
 * slashes before the comparison, so the expected text holds on every platform.
 */
using BubbleIsle;

namespace Game.Tests.content.data;

/// <summary>The content check reads the files the game loads, so a copy the game could not play never passes.</summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// The copy sits one level below the temp directory, so Dispose has to delete the parent of
    /// this path to leave nothing behind.
    /// </summary>
    private readonly string _copy = Path.Combine(Directory.CreateTempSubdirectory("content-").FullName, "data");

    public ContentCheckTests()
    {
        foreach (string file in Directory.GetFiles(GameContent.DefaultFolder, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(_copy, Path.GetRelativePath(GameContent.DefaultFolder, file));
            // File.Copy does not create folders, so the levels folder must exist before its first
            // file arrives; creating it again is harmless.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_copy)!, recursive: true);

    private string Autumn => Path.Combine(_copy, ContentFiles.LevelsFolder, "autumn.json");

    [Fact]
    public void TheGamesOwnContentIsSoundAndEveryIslandIsChecked()
    {
        var report = ContentCheck.Run(GameContent.DefaultFolder);

        Assert.Empty(report.problems);
        Assert.Empty(report.ignored);
        // Compares the sequences in order, so the report must list the files just as
        // ContentFiles.All() yields them.
        Assert.Equal(ContentFiles.All().Select(f => Path.Combine(GameContent.DefaultFolder, f)), report.files);
    }

    [Theory]
    [InlineData("missing", "levels/autumn.json: missing")]
    [InlineData("renamed", "levels/autumn.json: missing")]
    [InlineData("folder", "levels/autumn.json: is a folder, not a file")]
    public void AnIslandTheGameCannotReadIsAProblem(string kind, string problem)
    {
        // The new name, autumn.json.old.json, still ends in .json: the check must report it as
        // ignored and the island as missing.
        if (kind == "renamed") File.Move(Autumn, Autumn + ".old.json");
        else File.Delete(Autumn);
        if (kind == "folder") Directory.CreateDirectory(Autumn);

        var report = ContentCheck.Run(_copy);

        Assert.Contains(report.problems, p => p.Replace('\\', '/').StartsWith(problem, StringComparison.Ordinal));
        Assert.Equal(kind == "renamed" ? 1 : 0, report.ignored.Count);
    }

    [Fact]
    public void BrokenCataloguesStillNameTheMissingIslands()
    {
        // A lone brace is malformed JSON. Both problems must stand in one report, so a catalogue
        // that fails to load may not end the check before the islands.
        File.WriteAllText(Path.Combine(_copy, MaterialCatalogue.FileName), "{");
        File.Delete(Autumn);

        var report = ContentCheck.Run(_copy);

        Assert.Contains(report.problems, p => p.StartsWith(MaterialCatalogue.FileName, StringComparison.Ordinal));
        Assert.Contains(report.problems, p => p.Replace('\\', '/').StartsWith("levels/autumn.json: missing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("invalid UTF-8", "tools.json: not valid UTF-8 text")]
    [InlineData("5 MB", "tools.json: is 5242880 bytes, more than the 4194304")]
    public void AFileTheGameWouldNotReadWhollyIsAProblem(string kind, string problem)
    {
        string tools = Path.Combine(_copy, ToolCatalogue.FileName);
        byte[] bytes = File.ReadAllBytes(tools);
        // 0xFF never occurs in UTF-8, so one byte inside the first quoted name spoils the text
        // without changing its length. The other case writes 5 * 1024 * 1024 = 5242880 zero bytes,
        // past the 4194304 limit.
        if (kind == "invalid UTF-8") bytes[Array.IndexOf(bytes, (byte)'"') + 1] = 0xFF;
        else bytes = new byte[5 * 1024 * 1024];
        File.WriteAllBytes(tools, bytes);

        Assert.Contains(ContentCheck.Run(_copy).problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }
}
