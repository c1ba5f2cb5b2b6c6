/*
 * Starts the game's executable with one support option at a time and judges it by exit code,
 * printed text and the files it writes. Tests that damage content work on a copy in the temporary
 * folder, and tests of reading a save compare a snapshot of that folder before and after. The icon
 * tests walk through the exported files' binary layout, so they also catch wrong offsets and
 * lengths.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace App.Tests.support;

/// <summary>The executable's support tools as a player runs them for a bug report, each in a child process.</summary>
public sealed class SupportToolTests : IDisposable
{
    /// <summary>
    /// Applies to each child process, not to a whole test, some of which start two.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("support-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static AppProcess.Result Run(params string[] args) => AppProcess.Run(args, withDisplay: false, Timeout);

    [Fact]
    public void VersionPrintsTheAssemblysVersion()
    {
        var result = Run("--version");
        string version = typeof(BubbleIsle.App.AppHost).Assembly.GetName().Version!.ToString(3);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal($"Bubble Isle {version}", result.Output.Trim());
    }

    [Fact]
    public void TheGamesOwnContentIsSound()
    {
        var result = Run("--check-content");
        // Passes the tool's output as the failure message, so a broken content file is named in
        // the test report.
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("checked materials.json", result.Output);
        Assert.Contains("checked levels" + Path.DirectorySeparatorChar + "meadow.json", result.Output);
        Assert.DoesNotContain("problem:", result.Output);
    }

    [Theory]
    [InlineData("materials.json", "materials.json")]
    [InlineData("tools.json", "tools.json")]
    [InlineData("levels/meadow.json", "meadow.json")]
    public void ABrokenCopyIsListedWithItsFileAndFails(string broken, string named)
    {
        string copy = CopyOfTheContent();
        string path = Path.Combine(copy, broken);
        string text = File.ReadAllText(path);
        // Half of a JSON document lacks its closing brackets, so the file can no longer be parsed.
        File.WriteAllText(path, text[..(text.Length / 2)]);

        var result = Run("--check-content", copy);

        Assert.Equal(1, result.ExitCode);
        var problems = result.Output.Split('\n').Where(line => line.StartsWith("problem: ", StringComparison.Ordinal)).ToList();
        Assert.Contains(problems, line => line.Contains(named));
        // The last line that is not empty closes the report and must mention the problems too.
        Assert.Contains("problem", result.Output.Split('\n').Last(line => line.Length > 0));
    }

    [Fact]
    public void ABadEntryIsNamed()
    {
        string copy = CopyOfTheContent();
        string path = Path.Combine(copy, "levels", "meadow.json");
        // The file stays valid JSON, so the complaint has to come from checking the name and not
        // from the parser.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Wood\"", "\"Woood\""));

        var result = Run("--check-content", copy);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("Woood", result.Output);
    }

    [Fact]
    public void DumpSavePrintsAPlayedSaveAndWritesNothing()
    {
        // Plays 900 frames without a window so that there is a real save to dump.
        Assert.Equal(0, Run("--data-dir", _dir, "--headless", "--autopilot", "--frames", "900").ExitCode);
        var before = Snapshot();

        var result = Run("--data-dir", _dir, "--dump-save");

        Assert.True(result.ExitCode == 0, result.Errors);
        using var json = System.Text.Json.JsonDocument.Parse(result.Output);
        var ints = json.RootElement.GetProperty("int");
        // The names depend on how the autopilot's play went, so one counter of either kind is
        // enough.
        Assert.Contains(ints.EnumerateObject(), p => p.Name.StartsWith("Wood", StringComparison.Ordinal) || p.Name.EndsWith("step_", StringComparison.Ordinal));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void DumpSaveReadsASaveMadeWithAWeakKeyInTheSettingsAsTheGameDoes()
    {
        // DES calls 0x01 * 8 weak: the game plays on with the default key, and the dump must read what it wrote.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{ "saveCipherKey": "\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001" }""");
        // This run has to come first: it writes the save under the default key that the dump then
        // reads.
        Assert.Equal(0, Run("--data-dir", _dir, "--headless", "--frames", "60").ExitCode);

        var result = Run("--data-dir", _dir, "--dump-save");

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("reading with the default key", result.Errors);
    }

    /// <summary>
    /// In the missing case nothing is created at the path, and the snapshot then also proves that
    /// the tool did not create it.
    /// </summary>
    [Theory]
    [InlineData("missing", "does not exist")]
    [InlineData("folder", "is a folder")]
    [InlineData("garbage", "cannot be read as a save")]
    public void DumpSaveRefusesWhatIsNoSave(string kind, string message)
    {
        string path = Path.Combine(_dir, "save.dat");
        if (kind == "folder") Directory.CreateDirectory(path);
        // Random bytes, new in each run, so the refusal cannot hang on one particular content.
        if (kind == "garbage") File.WriteAllBytes(path, RandomNumberGenerator.GetBytes(100));
        var before = Snapshot();

        var result = Run("--dump-save", path);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(message, result.Errors);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void TheExportedIconIsAPngOfTheIconsSize()
    {
        string path = Path.Combine(_dir, "icon.png");
        Assert.Equal(0, Run("--export-icon", path).ExitCode);
        var icon = new PngImage(path);
        Assert.Equal((128, 128), (icon.Width, icon.Height));
        // More than four colours rules out a blank picture, and the clear corner below shows that
        // transparency was kept.
        Assert.True(icon.DistinctColors > 4);
        Assert.Equal(0, icon[0, 0].A);
    }

    [Fact]
    public void TheExportedIconsHoldEverySizeTheDesktopsAskFor()
    {
        string folder = Path.Combine(_dir, "icons");
        Assert.Equal(0, Run("--export-icons", folder).ExitCode);

        foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            // The folder layout is that of the hicolor icon theme, where Linux desktops look icons
            // up by size.
            var png = new PngImage(Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", "bubble-isle.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
        }

        // .ico: a directory of entries, each pointing at a PNG of the size it declares (0 for 256).
        byte[] ico = File.ReadAllBytes(Path.Combine(folder, "bubble-isle.ico"));
        // Three little-endian 16-bit numbers: reserved 0, type 1 for icons, and 7 entries.
        Assert.Equal([0, 0, 1, 0, 7, 0], ico[..6]);
        var declared = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the third one (i = 2) starts at 38.
            int entry = 6 + 16 * i;
            // Within an entry, the picture's length is at byte 8 and its position in the file at
            // byte 12.
            int length = BitConverter.ToInt32(ico, entry + 8), offset = BitConverter.ToInt32(ico, entry + 12);
            Assert.True(offset + length <= ico.Length);
            // A PNG starts with one non-text byte and then these three letters, hence the offset
            // of 1.
            Assert.Equal("PNG", Encoding.ASCII.GetString(ico, offset + 1, 3));
            declared.Add(ico[entry] == 0 ? 256 : ico[entry]);
            // The PNG's width follows its 8-byte signature and the 8-byte head of its first chunk,
            // so it is at byte 16. PNG numbers are big-endian, unlike those of the .ico around it.
            Assert.Equal(declared[^1], BinaryPrimitives.ReadInt32BigEndian(ico.AsSpan(offset + 16)));
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], declared);

        // .icns: its length, then entries whose lengths add up to the file.
        byte[] icns = File.ReadAllBytes(Path.Combine(folder, "bubble-isle.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // The first entry follows the 8-byte file header. An entry's length is at its byte 4 and
        // includes its own 8-byte head, so adding it leads straight to the next entry.
        for (int at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09", "ic10"], types);
    }

    /// <summary>
    /// Copies the data folder beside the executable, subfolders included, and returns the copy's
    /// path, so a test can damage files without touching those the other tests use.
    /// </summary>
    private string CopyOfTheContent()
    {
        string from = Path.Combine(Path.GetDirectoryName(AppProcess.GamePath)!, "data");
        string to = Path.Combine(_dir, "data");
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    /// <summary>
    /// One line for each entry: a file with the hash of its content, a folder with its path alone.
    /// Sorting makes two snapshots comparable, as the file system promises no order. A new, removed
    /// or changed file shows up, a changed timestamp does not.
    /// </summary>
    private string Snapshot() => string.Join("\n", Directory.GetFileSystemEntries(_dir, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(p => File.Exists(p) ? p + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(p))) : p));
}
