/*
 * Runs the built game as a child process without a display and judges it by its exit code, its
 * error text and the files it leaves behind. xUnit creates a new instance of the class for each
 * test case, so each case gets its own temporary folder, which Dispose removes. Tests that need an
 * earlier state write files into that folder before the run, then read them again after the
 * process has ended. The last test also loads the resulting save in the test process, through the
 * game's own Saver.
 */
namespace App.Tests;

/// <summary>The game as a child process with no display at all.</summary>
public sealed class HeadlessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("headless-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void SixHundredFramesRunWithoutADisplay()
    {
        var result = AppProcess.Run(["--data-dir", _dir, "--headless", "--frames", "600"], withDisplay: false, Timeout);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("Ran 600 frames headless.", File.ReadAllText(Path.Combine(_dir, "log.txt")));
    }

    [Fact]
    public void AWrongFlagExitsWithTwoAndTouchesNothing()
    {
        var result = AppProcess.Run(["--data-dir", _dir, "--frames", "many"], withDisplay: false, Timeout);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--frames needs a whole number", result.Errors);
        // An empty folder means the arguments were rejected before a log, settings or a save was
        // created.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dir));
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--dump-save", "")]
    [InlineData("--check-content", "")]
    [InlineData("--export-icon", "")]
    public void AnEmptyValueExitsWithTwoAndSaysWhy(params string[] args)
    {
        // xUnit gathers the two inline strings into args, so the child receives, for example,
        // --dump-save followed by an empty argument.
        var result = AppProcess.Run(args, withDisplay: false, Timeout);
        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("needs a value, not an empty string", result.Errors);
    }

    [Fact]
    public void ResetSaveDeletesOnlyTheSave()
    {
        File.WriteAllText(Path.Combine(_dir, "save.dat"), "old");
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{ "volume": 0.5 }""");
        var result = AppProcess.Run(["--data-dir", _dir, "--headless", "--frames", "1", "--reset-save"], withDisplay: false, Timeout);
        Assert.Equal(0, result.ExitCode);
        // The game may write a fresh save as it quits; the old one must be gone.
        string save = Path.Combine(_dir, "save.dat");
        Assert.False(File.Exists(save) && File.ReadAllText(save) == "old");
        // The comparison is on exact text, so rewriting the file with the same volume but other
        // spacing would also fail.
        Assert.Equal("""{ "volume": 0.5 }""", File.ReadAllText(Path.Combine(_dir, "settings.json")));
    }

    [SkippableFact]
    public void WithoutADataFolderTheAutopilotPlaysInItsOwnAndLeavesThePlayersSaveAlone()
    {
        // The player's data folder is BubbleIsle under XDG_DATA_HOME, here a fresh one; other systems have no such variable.
        Skip.IfNot(OperatingSystem.IsLinux(), "XDG_DATA_HOME places the player's data folder on Linux only.");
        string players = Path.Combine(_dir, "BubbleIsle");
        Directory.CreateDirectory(players);
        File.WriteAllText(Path.Combine(players, "save.dat"), "the player's");
        // With no --data-dir the folder follows from XDG_DATA_HOME, which makes the prepared
        // BubbleIsle folder the player's.
        var result = AppProcess.Run(["--headless", "--autopilot", "--frames", "600"], withDisplay: false, Timeout,
            environment: new Dictionary<string, string> { ["XDG_DATA_HOME"] = _dir });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");

        Assert.Equal("the player's", File.ReadAllText(Path.Combine(players, "save.dat")));
        // File.Exists is false for directories, so the autopilot subfolder is left out, while a
        // stray log.txt beside the player's save would fail the test.
        Assert.Equal(["save.dat"], Directory.GetFileSystemEntries(players).Where(File.Exists).Select(Path.GetFileName));
        string own = Path.Combine(players, "autopilot");
        Assert.True(File.Exists(Path.Combine(own, "save.dat")), "the bot wrote no save of its own");
        Assert.Contains("Ran 600 frames headless.", File.ReadAllText(Path.Combine(own, "log.txt")));
    }

    [Fact]
    public void TheAutopilotGrowsTheDomeAndTheSaveKeepsIt()
    {
        var result = AppProcess.Run(["--data-dir", _dir, "--headless", "--autopilot", "--frames", "2400"], withDisplay: false, Timeout);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");

        using var runtime = new Runtime();
        // The path must be set before Load, which otherwise would not look in the folder the child
        // wrote to.
        Engine.Application.persistentDataPath = _dir;
        var save = Varne.Saver.Saver.Load();
        // The meadow dome's stage is saved under its identifier (and the empty tag).
        Assert.True(save.intSave.TryGetValue("fc877451-73e6-4025-aff9-2b6abf3da1c9_", out int stage) && stage >= 1,
            "the dome's stage is not saved as 1 or more");
    }
}
