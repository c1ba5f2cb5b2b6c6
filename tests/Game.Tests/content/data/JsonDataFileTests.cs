/*
 * Puts escaped lone surrogates into copies of the shipped data files and expects the matching
 * loader to throw a ContentException that opens with the file's name. Each row names a file, a
 * text to find and its replacement; Copy writes the altered file to a temporary folder and Read
 * picks the loader by file name. Layout text handed straight to LevelLayoutReader.Parse must be
 * refused in the same way.
 */
using BubbleIsle;

namespace Game.Tests.content.data;

/// <summary>
/// An escaped lone surrogate is valid JSON to the parser but no string can hold it: every data file refuses
/// it by name, wherever it stands (a value, a name the reader looks up, a field nobody reads).
/// </summary>
public sealed class JsonDataFileTests : IDisposable
{
    /// <summary>
    /// Loaded once for the class, since the layout reader needs the game's content to read a level.
    /// </summary>
    private static readonly GameContent Content = GameContent.Load();
    private readonly string _folder = Directory.CreateTempSubdirectory("bubbleisle-text-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string, string> Surrogates => new()
    {
        { MaterialCatalogue.FileName, "\"name\": \"", "\"name\": \"\\ud800" },
        { ToolCatalogue.FileName, "\"toolName\": \"", "\"toolName\": \"x\\udc00" },
        { ToolCatalogue.FileName, "\"startLocked\"", "\"startLocked\\ud83d\"" },
        { Path.Combine("levels", IslandScene.FirstLevelFile), "\"id\": \"", "\"id\": \"\\ud800" },
        { Path.Combine("levels", IslandScene.FirstLevelFile), "{", "{ \"note\\udfff\": 1," },
    };

    [Theory]
    [MemberData(nameof(Surrogates))]
    public void A_lone_surrogate_in_a_data_file_is_refused_by_name(string file, string from, string to)
    {
        string path = Copy(file, from, to);

        var e = Assert.Throws<ContentException>(() => Read(file, path));

        Assert.StartsWith($"{Path.GetFileName(file)}: a name or text is not valid Unicode", e.Message);
    }

    [Fact]
    public void A_lone_surrogate_in_layout_text_is_refused_by_name()
    {
        // Copy is used here only to alter the text. The message must carry the name given to
        // Parse, test.json, not that of the file on disk.
        string json = File.ReadAllText(Copy(Path.Combine("levels", IslandScene.FirstLevelFile), "\"id\": \"", "\"id\": \"\\ud800"));

        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Parse(json, "test.json", Content));

        Assert.StartsWith("test.json: a name or text is not valid Unicode", e.Message);
    }

    /// <summary>
    /// Returns object so that one Assert.Throws serves three loaders with different result types;
    /// any name other than the two catalogues is read as a level.
    /// </summary>
    private static object Read(string file, string path) => Path.GetFileName(file) switch
    {
        MaterialCatalogue.FileName => MaterialCatalogue.Load(path),
        ToolCatalogue.FileName => ToolCatalogue.Load(path),
        _ => LevelLayoutReader.Load(path, Content),
    };

    // The shipped file with its first `from` replaced.
    private string Copy(string file, string from, string to)
    {
        string text = File.ReadAllText(Path.Combine(GameContent.DefaultFolder, file));
        int at = text.IndexOf(from, StringComparison.Ordinal);
        // Without this check a row whose text has left the shipped file would fail further on with
        // a less clear error.
        Assert.True(at >= 0, $"{file} holds no {from}");
        string path = Path.Combine(_folder, Path.GetFileName(file));
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
        return path;
    }
}
