using System.Diagnostics;
using BubbleIsle;

namespace App.Tests;

// The way out of an island played in the real window: the portal scene starts the game at the meadow dome's last
// stage, the portal plays, Enter presses Continue, and the autumn island comes. It must look exactly as the same
// save does after a restart: nothing the portal's sequence put on the screen may stay over it.
public sealed partial class WindowTests
{
    // Enough for the dome, the fade, the flight, the panel, Continue and the next island's fade-in, with time to spare.
    private const string FramesThroughThePortal = "600";
    private const int Tolerance = 6;

    [DisplayFact(Tool = "xdotool")]
    public void TheIslandThePortalLeadsToLooksAsItDoesAfterARestart()
    {
        var throughThePortal = Screenshot(PressEnterUntilTheGameExits, "--frames", FramesThroughThePortal, "--scene", LevelScene.PortalName);
        string analytics = File.ReadAllText(Path.Combine(_dir, "analytics.jsonl"));
        Assert.True(analytics.Contains($"\"name\":\"{LevelManager.ProgressionEventName}\""), "Continue was never pressed: the game did not move on an island");
        var afterARestart = Screenshot("--frames", "120");

        // The flat ground is the frame's most common colour; the autumn island's is a dry brown.
        var restarted = afterARestart.MostCommonColor;
        Assert.True(restarted.R > restarted.G + 20 && restarted.G > restarted.B + 20, $"the restart shows no autumn ground: {Show(restarted)}");
        var portal = throughThePortal.MostCommonColor;
        Assert.True(Near(portal, restarted), $"ground after the portal {Show(portal)}, after a restart {Show(restarted)}");
    }

    private static bool Near(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) <= Tolerance && Math.Abs(a.G - b.G) <= Tolerance && Math.Abs(a.B - b.B) <= Tolerance;

    private static string Show(Raylib_cs.Color c) => $"({c.R}, {c.G}, {c.B})";

    // The keys are sent to the game's own window, since other tests' windows may share the display. Each press is
    // held a tenth of a second, so a frame sees it down; pressing before the panel is up, or after, does nothing.
    private static void PressEnterUntilTheGameExits(int pid)
    {
        string window = Xdotool("search", "--sync", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        using var game = Process.GetProcessById(pid);
        while (!game.HasExited)
        {
            Xdotool("keydown", "--window", window, "Return", "sleep", "0.1", "keyup", "--window", window, "Return");
            game.WaitForExit(TimeSpan.FromSeconds(0.3));
        }
    }
}
