/*
 * Runs saved window rectangles through WindowPlacement.FitTo against lists of monitors and
 * compares the whole result, position and size together. Each row of the case table supplies the
 * saved place, the monitors and the expected place to a single theory.
 */
using Engine.Raylib;

namespace App.Tests.platform;

/// <summary>A remembered window place is brought onto a monitor that exists before the window opens there.</summary>
public sealed class WindowPlacementTests
{
    // Two monitors side by side: 1920x1080 at the origin, 1280x1024 to its right.
    private static readonly WindowPlacement[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];
    private static readonly WindowPlacement[] OneMonitor = [new(0, 0, 1920, 1080)];

    /// <summary>
    /// Centring halves the spare room: (1920 - 800) / 2 = 560 and (1080 - 600) / 2 = 240. Pulling
    /// in stops at the far edge instead: 1920 - 1280 = 640 and 1080 - 720 = 360. The oversized
    /// window touches the second monitor, so it takes that one's origin and size.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement[], WindowPlacement> Cases => new()
    {
        { "on the first monitor: stays", new(100, 80, 1280, 720), TwoMonitors, new(100, 80, 1280, 720) },
        { "on the second monitor: stays", new(2000, 100, 800, 600), TwoMonitors, new(2000, 100, 800, 600) },
        { "the second monitor unplugged: centred on the first", new(2000, 100, 800, 600), OneMonitor, new(560, 240, 800, 600) },
        { "far off every monitor: centred on the first", new(-9000, 40000, 1280, 720), TwoMonitors, new(320, 180, 1280, 720) },
        { "hanging over the right edge: pulled in", new(1500, 500, 1280, 720), OneMonitor, new(640, 360, 1280, 720) },
        { "larger than its monitor: shrunk to it", new(1950, 10, 2560, 1440), TwoMonitors, new(1920, 0, 1280, 1024) },
        { "title bar above the screen: pulled down", new(100, -20, 800, 600), OneMonitor, new(100, 0, 800, 600) },
        { "no monitor known: as it is", new(5000, 5000, 800, 600), [], new(5000, 5000, 800, 600) },
    };

    /// <summary>
    /// The first argument only labels the case in the test output.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void FitsOntoAMonitorThatExists(string _, WindowPlacement saved, WindowPlacement[] monitors, WindowPlacement expected) =>
        Assert.Equal(expected, saved.FitTo(monitors));
}
