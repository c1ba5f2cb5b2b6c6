/*
 * Exercises SettingsFile's loading and saving against real files in a temporary folder, comparing
 * the settings returned, the warnings logged and what is left on disk. A missing file is replaced
 * by a fresh one, an unreadable file gives defaults but stays untouched, and a single bad value is
 * replaced while its neighbours are kept. Warnings go through the runtime's log, where a
 * LogCapture collects them for the assertions.
 */
using BubbleIsle.App;

namespace App.Tests.settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case starts with an empty folder
    /// and no warnings.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("settings-").FullName;
    // The game reads its settings before its runtime starts; here a runtime only lends its log listeners.
    private readonly Runtime _runtime = new();
    private readonly LogCapture _log;

    public SettingsFileTests() => _log = new LogCapture(_runtime);

    /// <summary>
    /// Built anew from the capture on each access, so a later assertion also sees warnings logged
    /// since the earlier one.
    /// </summary>
    private List<string> Warnings => _log.Of(LogType.Warning).ToList();

    /// <summary>
    /// The capture listens on the runtime, so it is released first; the folder goes last.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _runtime.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string PathOf => SettingsFile.PathIn(_dir);

    [Fact]
    public void AMissingFileGivesDefaultsAWarningAndAFreshFile()
    {
        var settings = SettingsFile.Load(PathOf);
        Assert.Equal(new GameSettings(), settings);
        Assert.Single(Warnings);
        // The first load wrote the file, so this one finds it, and the warning count below stays
        // at one.
        Assert.Equal(new GameSettings(), SettingsFile.Load(PathOf));
        Assert.Single(Warnings);
    }

    [Fact]
    public void SavedSettingsComeBack()
    {
        // The negative x stands for a monitor to the left of the main one, so the sign must
        // survive the round trip.
        var saved = new GameSettings { Volume = 0.25f, Haptics = false, ShowFrameRate = true, Fullscreen = true, PauseOnFocusLoss = false, SaveCipherKey = "abcdefgh",
            Window = new Engine.Raylib.WindowPlacement(-1920, 40, 900, 600) };
        Assert.True(SettingsFile.TrySave(PathOf, saved));
        Assert.Equal(saved, SettingsFile.Load(PathOf));
        Assert.Empty(Warnings);
    }

    /// <summary>
    /// In order: a width too small to use, a missing height, a fractional x, and an array where an
    /// object is expected.
    /// </summary>
    [Theory]
    [InlineData("""{ "window": { "x": 10, "y": 10, "width": 20, "height": 600 } }""")]
    [InlineData("""{ "window": { "x": 10, "y": 10, "width": 800 } }""")]
    [InlineData("""{ "window": { "x": 1.5, "y": 10, "width": 800, "height": 600 } }""")]
    [InlineData("""{ "window": [10, 10, 800, 600] }""")]
    public void AWindowPlaceThatCannotBeUsedIsDroppedWithAWarningAndTheRestIsKept(string content)
    {
        // Puts a good volume ahead of the window in the same object, which shows that the bad
        // entry is dropped alone. The replacement relies on each case starting with exactly this
        // text.
        File.WriteAllText(PathOf, content.Replace("{ \"window\"", "{ \"volume\": 0.5, \"window\""));
        var settings = SettingsFile.Load(PathOf);
        Assert.Null(settings.Window);
        Assert.Equal(0.5f, settings.Volume);
        Assert.Contains(Warnings, w => w.Contains("\"window\""));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void AnUnreadableFileGivesDefaultsAndIsLeftAsItWas(string content)
    {
        File.WriteAllText(PathOf, content);
        Assert.Equal(new GameSettings(), SettingsFile.Load(PathOf));
        Assert.Contains(Warnings, w => w.Contains("could not be read"));
        // The player's own text must survive a typing mistake, so loading may not write defaults
        // over it.
        Assert.Equal(content, File.ReadAllText(PathOf));
    }

    // Text the parser takes but cannot turn into a string: a byte that is no UTF-8 (in a value, in a name)
    // or an escaped lone surrogate. Each is an unreadable file, never an exception out of the start.
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x73, 0x61, 0x76, 0x65, 0x43, 0x69, 0x70, 0x68, 0x65, 0x72, 0x4B, 0x65, 0x79, 0x22, 0x3A, 0x22, 0x73, 0x68, 0x87, 0x72, 0x74, 0x22, 0x7D })]
    [InlineData(new byte[] { 0x7B, 0x22, 0x76, 0x6F, 0x6C, 0xFF, 0x22, 0x3A, 0x31, 0x7D })]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x7B, 0x22, 0xEE, 0x22, 0x3A, 0x74, 0x72, 0x75, 0x65, 0x7D })]
    public void TextThatIsNotUtf8GivesDefaultsAndIsLeftAsItWas(byte[] content)
    {
        File.WriteAllBytes(PathOf, content);
        Assert.Equal(new GameSettings(), SettingsFile.Load(PathOf));
        Assert.Contains(Warnings, w => w.Contains("could not be read"));
        // Compared as bytes, because decoding to text would replace the invalid ones and could
        // hide a rewrite.
        Assert.Equal(content, File.ReadAllBytes(PathOf));
    }

    /// <summary>
    /// The raw literals put the escape into the file as plain ASCII, so the file is valid UTF-8 and
    /// the fault appears only when the escape is turned into a string. One case has it in a name,
    /// the other in a value.
    /// </summary>
    [Theory]
    [InlineData("""{ "fullscre\ud800": true }""")]
    [InlineData("""{ "saveCipherKey": "\udc00abcdefg" }""")]
    public void AnEscapedLoneSurrogateGivesDefaultsAndIsLeftAsItWas(string content)
    {
        File.WriteAllText(PathOf, content);
        Assert.Equal(new GameSettings(), SettingsFile.Load(PathOf));
        Assert.Contains(Warnings, w => w.Contains("could not be read"));
        Assert.Equal(content, File.ReadAllText(PathOf));
    }

    [Fact]
    public void ABadValueFallsBackAloneAndTheGoodOnesStay()
    {
        File.WriteAllText(PathOf, """{ "volume": "loud", "haptics": false, "showFrameRate": 3, "fullscreen": true, "saveCipherKey": "secret!!" }""");
        var s = SettingsFile.Load(PathOf);
        // Volume and ShowFrameRate are not set here, so they must equal their defaults; the wrong
        // types of those two account for the two warnings below.
        Assert.Equal(new GameSettings { Haptics = false, Fullscreen = true, SaveCipherKey = "secret!!" }, s);
        Assert.Equal(2, Warnings.Count);
    }

    /// <summary>
    /// The bounds are 0 and 1. 1e400 is beyond what a float or double can hold, yet it must end at
    /// the upper bound like 7.5 and not make the file unreadable.
    /// </summary>
    [Theory]
    [InlineData("volume", "7.5", 1f)]
    [InlineData("volume", "-5", 0f)]
    [InlineData("musicVolume", "-0.25", 0f)]
    [InlineData("musicVolume", "1e400", 1f)]
    public void AVolumeOutsideTheAudibleRangeIsClampedWithAWarning(string name, string value, float used)
    {
        File.WriteAllText(PathOf, $$"""{ "{{name}}": {{value}} }""");
        var s = SettingsFile.Load(PathOf);
        Assert.Equal(used, name == "volume" ? s.Volume : s.MusicVolume);
        string warning = Assert.Single(Warnings);
        Assert.Contains($"\"{name}\"", warning);
        Assert.Contains($"using {used}", warning);
    }

    [Fact]
    public void AVolumeInsideTheRangeIsTakenAsItIsWithoutAWarning()
    {
        // Zero is the lower bound itself and counts as inside the range.
        File.WriteAllText(PathOf, """{ "volume": 0.3, "musicVolume": 0 }""");
        Assert.Equal(0.3f, SettingsFile.Load(PathOf).Volume);
        Assert.Empty(Warnings);
    }

    [SkippableFact]
    public void AWriteThatFailsOnAFullDiskKeepsTheOldSettingsWhole()
    {
        // The folder is a tiny tmpfs filled to the brim after the settings were written.
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root", "Mounting a tmpfs to fill needs Linux and root.");
        // Mounted over the test's folder, so only the files of this test share the 64 KiB.
        Assert.True(Tool("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", _dir), "tmpfs could not be mounted");
        try
        {
            File.WriteAllText(PathOf, """{ "volume": 0.5 }""");
            // Asks for 64 blocks of 4 KiB, 256 KiB in all, on a 64 KiB disk. The tool is expected
            // to run out of space, so its result is not checked.
            Tool("dd", "if=/dev/zero", "of=" + Path.Combine(_dir, "filler"), "bs=4k", "count=64");

            Assert.False(SettingsFile.TrySave(PathOf, new GameSettings { Volume = 0.25f }));

            Assert.Equal("""{ "volume": 0.5 }""", File.ReadAllText(PathOf));
            // Only the filler and the settings file may remain: a failed save must leave no
            // partial file behind.
            Assert.Equal(["filler", SettingsFile.FileName], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
            Assert.Contains("No space left on device", Assert.Single(Warnings));
        }
        finally
        {
            // A mount point cannot be deleted, so the disk has to be gone before Dispose removes
            // the folder, even when an assertion failed.
            Tool("umount", _dir);
        }
    }

    /// <summary>
    /// Runs a system tool to its end and reports whether it exited with 0. The exit code can be
    /// read only after the process has ended, hence the wait.
    /// </summary>
    private static bool Tool(string name, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(name, args) { RedirectStandardError = true, UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>
    /// A key must be a string of eight ASCII characters: the cases have 5 characters, 17
    /// characters, 8 with accents, and a number of 8 digits without quotes.
    /// </summary>
    [Theory]
    [InlineData("\"short\"")]
    [InlineData("\"much-too-long-key\"")]
    [InlineData("\"kéyéàçèü\"")]
    [InlineData("12345678")]
    public void AnUnusableCipherKeyGivesTheDefaultWithoutLoggingIt(string key)
    {
        File.WriteAllText(PathOf, $$"""{ "saveCipherKey": {{key}} }""");
        Assert.Equal(GameSettings.DefaultCipherKey, SettingsFile.Load(PathOf).SaveCipherKey);
        var warning = Assert.Single(Warnings);
        // The quotes are trimmed so that the bare key is searched for, however the warning might
        // quote it.
        Assert.DoesNotContain(key.Trim('"'), warning);
    }

    [Fact]
    public void TheKeyNeverAppearsInTheSettingsSummary() =>
        Assert.DoesNotContain("zq8x7w6v", new GameSettings { SaveCipherKey = "zq8x7w6v" }.ToString());
}
