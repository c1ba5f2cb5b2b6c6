/*
 * Runs the real game twice over one data folder. The first run's window is resized and moved from
 * outside with xdotool, the settings file is read once that process has ended, and the second
 * run's window is asked for its geometry while it is still up.
 */
namespace App.Tests;

// The window is left somewhere else at another size; the next start opens it there.
public sealed partial class WindowTests
{
    [DisplayFact(Tool = "xdotool")]
    public void AWindowMovedAndResizedIsKeptInTheSettingsAndOpensThereNextTime()
    {
        // At no more than 20 frames a second, 150 frames last at least 7.5 seconds, which outlasts
        // the four seconds FocusAfterStart sleeps before the window is changed.
        var first = AppProcess.Run(["--data-dir", _dir, "--frames", "150", "--max-fps", "20"], withDisplay: true, Timeout, pid =>
        {
            string window = FocusAfterStart(pid);
            Xdotool("windowsize", window, "800", "600");
            Xdotool("windowmove", window, "200", "150");
        });
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Errors}");
        string settings = File.ReadAllText(Path.Combine(_dir, "settings.json"));
        Assert.Contains("\"width\": 800", settings);
        Assert.Contains("\"height\": 600", settings);
        Assert.Contains("\"x\": 200", settings);

        string geometry = "";
        var second = AppProcess.Run(["--data-dir", _dir, "--frames", "90", "--max-fps", "20"], withDisplay: true, Timeout, pid =>
        {
            string window = Xdotool("search", "--sync", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Thread.Sleep(TimeSpan.FromSeconds(2));
            geometry = Xdotool("getwindowgeometry", window);
        });
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}\n{second.Errors}");
        Assert.Contains("Geometry: 800x600", geometry);
        Assert.Contains("Position: 200,150", geometry);
    }
}
