namespace App.Tests;

// On a slow machine a frame lasts longer than a quick tap, so the key's press and release reach the game
// between the same two frames; the tap must still count.
public sealed partial class WindowTests
{
    // The pause menu's panel: a dark slate blue, drawn nearly opaque over the darkened island.
    private static bool IsPausePanel(Raylib_cs.Color c) => Math.Abs(c.R - 26) < 10 && Math.Abs(c.G - 41) < 10 && Math.Abs(c.B - 61) < 10;

    [DisplayFact(Tool = "xdotool")]
    public void AnEscTappedWhileTheGameRunsAtAFewFramesASecondOpensThePauseMenu()
    {
        var image = Screenshot(pid => TapAfterStart(pid, "Escape"), "--frames", "110", "--max-fps", "12");

        var panel = image.Centroid(IsPausePanel);
        Assert.True(panel.Count > image.Width * image.Height / 20, $"no pause menu on screen: {panel}");
    }

    [DisplayFact(Tool = "xdotool")]
    public void AClickShorterThanAFrameWorksThePauseMenu()
    {
        // The menu opens a second after the start; its "Show frame rate" row lies at the window's middle,
        // just over half way down, at 1280x720.
        var result = AppProcess.Run(["--data-dir", _dir, "--frames", "70", "--max-fps", "12", "--pause-menu"], withDisplay: true, Timeout,
            pid => ClickAfterStart(pid, 640, 369));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.Contains("\"showFrameRate\": true", File.ReadAllText(Path.Combine(_dir, "settings.json")));
    }

    private static void ClickAfterStart(int pid, int x, int y)
    {
        string window = FocusAfterStart(pid);
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Xdotool("click", "1");
    }

    private static void TapAfterStart(int pid, string key)
    {
        FocusAfterStart(pid);
        Xdotool("key", "--clearmodifiers", key);
    }

    // Waits for the game's window and its first seconds, then gives it the focus.
    private static string FocusAfterStart(int pid)
    {
        string ids = Xdotool("search", "--sync", "--pid", pid.ToString());
        Thread.Sleep(TimeSpan.FromSeconds(4));
        string window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool("windowfocus", "--sync", window);
        return window;
    }
}
