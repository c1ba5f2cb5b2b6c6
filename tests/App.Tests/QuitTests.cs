/*
 * Checks how the game ends when something outside it decides: a signal, or a data folder that is
 * already taken, and what becomes of the logs from one start to the next. Each test prepares a
 * temporary folder, runs the game on it through AppProcess and compares the exit code, error text
 * and files. The signal test acts while the child runs, through a callback that receives its
 * process id, and polls the save with Progress to choose the moment. The refusal tests hold the
 * DataFolderLock in the test process, which thus plays the first copy.
 */
using System.Runtime.InteropServices;
using BubbleIsle.App;
using Varne.Saver;

namespace App.Tests;

/// <summary>Ending the game from outside: signals save and exit 0; a second copy on the same folder is refused.</summary>
[Collection(WindowsCollection.Name)]
public sealed partial class QuitTests : IDisposable
{
    /// <summary>
    /// Longer than the 60 seconds the signal test may spend waiting for progress before it sends
    /// anything.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    private readonly string _dir = Directory.CreateTempSubdirectory("quit-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SavePath => Path.Combine(_dir, "save.dat");

    /// <summary>
    /// The C library's kill returns 0 when the signal was sent, which the caller asserts.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void ASignalSavesTheProgressAndExitsWithZero(int signal, string name)
    {
        DateTime sent = default;
        long before = 0;
        // The frame count is only a ceiling far beyond the test's needs: the signal is meant to
        // end the run.
        var result = AppProcess.Run(["--data-dir", _dir, "--headless", "--autopilot", "--frames", "100000000"], withDisplay: false, Timeout, pid =>
        {
            // The scene's first load already writes a save with nothing in it; wait for one that holds the bot's gathering.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            while ((!File.Exists(SavePath) || Progress() == 0) && DateTime.UtcNow < deadline) Thread.Sleep(100);
            // Read before the signal, because the child may save again at any moment; the final
            // sum may therefore be higher, but not lower.
            before = Progress();
            sent = DateTime.UtcNow;
            Assert.Equal(0, Kill(pid, signal));
        });

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains($"Quit on {name}.", File.ReadAllText(Path.Combine(_dir, "log.txt")));
        // File times can come from a coarser clock than UtcNow, so a save stamped 5 ms before sent
        // still passes, while one stamped 50 ms before it fails.
        Assert.True(File.GetLastWriteTimeUtc(SavePath) >= sent.AddMilliseconds(-20), "the save was not written when the game quit");
        long after = Progress();
        Assert.True(after > 0 && after >= before, $"the save holds no progress ({before} before the signal, {after} after)");
    }

    // Material counts, stages and levels: the sum of the saved whole numbers grows as the bot plays.
    private long Progress()
    {
        using var runtime = new Runtime();
        Engine.Application.persistentDataPath = _dir;
        var save = Saver.Load();
        long sum = 0;
        // Negative values count as zero, so 3, -1 and 4 add up to 7; the long sum leaves room for
        // many large ints.
        foreach (var (_, value) in save.intSave) sum += Math.Max(0, value);
        return sum;
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderIsRefusedAndTouchesNothing()
    {
        File.WriteAllText(Path.Combine(_dir, "log.txt"), "the first copy's log");
        File.WriteAllText(SavePath, "the first copy's save");
        // The lock stays held until the method ends, so the child meets a taken folder for its
        // whole run.
        using var first = DataFolderLock.TryTake(_dir);
        Assert.NotNull(first);

        var result = AppProcess.Run(["--data-dir", _dir, "--headless", "--frames", "5"], withDisplay: false, Timeout);

        Assert.Equal(AppHost.ExitAlreadyRunning, result.ExitCode);
        Assert.Contains("another copy of the game is already running", result.Errors);
        Assert.Equal("the first copy's log", File.ReadAllText(Path.Combine(_dir, "log.txt")));
        Assert.Equal("the first copy's save", File.ReadAllText(SavePath));
        // No log.prev.txt means the refused copy did not even move the first copy's log aside.
        Assert.False(File.Exists(Path.Combine(_dir, "log.prev.txt")));
        Assert.False(File.Exists(Path.Combine(_dir, "settings.json")));
    }

    [DisplayFact]
    public void ASecondCopyInAWindowShowsWhyOnScreenAndStillExitsWith3()
    {
        File.WriteAllText(Path.Combine(_dir, "log.txt"), "the first copy's log");
        using var first = DataFolderLock.TryTake(_dir);
        // This path lies outside the data folder, so Dispose does not remove it and the finally
        // block must; the Guid keeps concurrent runs from sharing a name.
        string shot = Path.Combine(Path.GetTempPath(), $"second-copy-{Guid.NewGuid():N}.png");
        try
        {
            var result = AppProcess.Run(["--data-dir", _dir, "--screenshot", shot, "--frames", "30"], withDisplay: true, Timeout);

            Assert.Equal(AppHost.ExitAlreadyRunning, result.ExitCode);
            var image = new PngImage(shot);
            // Light text on a dark plate: the message is drawn, not a blank frame.
            var text = image.Centroid(c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(text.Count > 500, $"no message on screen: {text}");
            Assert.Equal("the first copy's log", File.ReadAllText(Path.Combine(_dir, "log.txt")));
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Fact]
    public void EachStartKeepsThePreviousLogAndTheTerminalGetsOnlyWarnings()
    {
        var first = AppProcess.Run(["--data-dir", _dir, "--headless", "--frames", "3"], withDisplay: false, Timeout);
        // The differing frame counts, 3 and 4, tell the two logs apart: the first run's line must
        // now be in log.prev.txt.
        var second = AppProcess.Run(["--data-dir", _dir, "--headless", "--frames", "4"], withDisplay: false, Timeout);

        Assert.Equal(0, second.ExitCode);
        Assert.Contains("Ran 3 frames headless.", File.ReadAllText(Path.Combine(_dir, "log.prev.txt")));
        Assert.Contains("Ran 4 frames headless.", File.ReadAllText(Path.Combine(_dir, "log.txt")));
        Assert.DoesNotContain("Ran 4 frames headless.", second.Errors);
        Assert.Contains("Warning: ", first.Errors);
    }

    [Fact]
    public void APreviousLogThatIsAFolderCostsThatLogNotTheStart()
    {
        File.WriteAllText(Path.Combine(_dir, "log.txt"), "the last run's log");
        // A folder under this name stands in the way of keeping the old log there, so the start
        // has to carry on without it.
        Directory.CreateDirectory(Path.Combine(_dir, "log.prev.txt"));

        var result = AppProcess.Run(["--data-dir", _dir, "--headless", "--frames", "3"], withDisplay: false, Timeout);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("could not be kept as log.prev.txt", result.Errors);
        Assert.Contains("Ran 3 frames headless.", File.ReadAllText(Path.Combine(_dir, "log.txt")));
    }
}
