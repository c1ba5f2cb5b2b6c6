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
        Assert.Empty(Directory.EnumerateFileSystemEntries(_dir));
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
        Assert.Equal("""{ "volume": 0.5 }""", File.ReadAllText(Path.Combine(_dir, "settings.json")));
    }
}
