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

    // Waits for the game's window and its first seconds, then taps the key once: press and release at once.
    private static void TapAfterStart(int pid, string key)
    {
        string ids = Xdotool("search", "--sync", "--pid", pid.ToString());
        Thread.Sleep(TimeSpan.FromSeconds(4));
        string window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool("windowfocus", "--sync", window);
        Xdotool("key", "--clearmodifiers", key);
    }
}
