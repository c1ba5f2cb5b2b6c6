using System.Diagnostics;

namespace App.Tests;

// The X server dies under the running game (a crashed session, a killed Xvfb): the game still writes its quit
// save and ends with a word in the log, instead of Xlib ending the process on the spot.
public sealed partial class WindowTests
{
    [DisplayFact(Tool = "Xvfb")]
    public void WhenTheDisplayDiesTheGameSavesAndEnds()
    {
        using var server = StartOwnDisplay(out string display);
        string save = Path.Combine(_dir, "save.dat"), log = Path.Combine(_dir, "log.txt");
        DateTime killedAt = default;
        var result = AppProcess.Run(["--data-dir", _dir], withDisplay: true, Timeout, _ =>
        {
            WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("First frame drawn"));
            killedAt = DateTime.UtcNow;
            server.Kill();
        }, new Dictionary<string, string> { ["DISPLAY"] = display });

        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("The display went away; the game saves and ends.", File.ReadAllText(log));
        Assert.True(File.GetLastWriteTimeUtc(save) >= killedAt, "no save was written after the display died");
    }

    // An X server of the test's own, so killing it leaves the display the other tests use alone.
    private static Process StartOwnDisplay(out string display)
    {
        var info = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 640x480x24 -nolisten tcp")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        var server = Process.Start(info)!;
        display = ":" + server.StandardOutput.ReadLine()!.Trim();
        return server;
    }

    private static void WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Timeout) Assert.Fail("the game never drew its first frame");
            Thread.Sleep(100);
        }
    }
}
