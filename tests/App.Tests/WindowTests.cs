/*
 * Has the game draw a scene in a real window, save a screenshot and exit, then judges the picture
 * by counting pixels and locating their centre. Screenshot runs the child and returns the image as
 * a PngImage; the tests pick out objects with colour thresholds loose enough to allow for shading.
 * Both tests are skipped when DisplayRequirement finds no display.
 */
namespace App.Tests;

/// <summary>Opens the real window in a child process and reads back what it drew.</summary>
[Collection(WindowsCollection.Name)]
public sealed partial class WindowTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private PngImage Screenshot(params string[] extra) => Screenshot(null, extra);

    private PngImage Screenshot(Action<int>? whileRunning, params string[] extra)
    {
        // The name is fixed within the test's own folder, so a second call in one test would write
        // to the same file.
        string shot = Path.Combine(_dir, "shot.png");
        var result = AppProcess.Run(["--data-dir", _dir, "--screenshot", shot, .. extra], withDisplay: true, Timeout, whileRunning);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + result.Errors);
        return new PngImage(shot);
    }

    [DisplayFact]
    public void TheDemoIslandIsDrawnLit()
    {
        var image = Screenshot("--frames", "120", "--scene", "demo");
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Lit, flat-shaded faces give many shades; a blank or unlit frame gives a handful.
        Assert.True(image.DistinctColors > 50, $"only {image.DistinctColors} colours");
        // Row 0 is the top, so a centre below the middle, Y above 360 of 720, puts the sea on the
        // near side.
        var sea = image.Centroid(c => c.B > 150 && c.B > c.R + 60 && c.B > c.G + 20);
        Assert.True(sea.Count > 1000 && sea.Y > image.Height / 2, $"the sea is missing from the near side: {sea}");
        var grass = image.Centroid(c => c.G > c.R + 30 && c.G > c.B + 30);
        // A fifth of 1280 by 720 is 184,320 pixels.
        Assert.True(grass.Count > image.Width * image.Height / 5, $"too little ground: {grass}");
        Assert.True(File.Exists(Path.Combine(_dir, "log.txt")));
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")));
    }

    [DisplayFact]
    public void PlusXIsOnTheRightPlusYOnTopAndBackFacesAreCulled()
    {
        var image = Screenshot("--frames", "3", "--scene", "axis-check", "--window", "400x300");
        var right = image.Centroid(c => c.R > 200 && c.G < 60 && c.B < 60);
        var left = image.Centroid(c => c.B > 200 && c.R < 60 && c.G < 60);
        var up = image.Centroid(c => c.G > 200 && c.R < 60 && c.B < 60);
        var facing = image.Centroid(c => c.R > 200 && c.G > 200 && c.B < 60);
        // Magenta marks the face turned away from the camera: a single pixel of it means that back
        // faces are drawn.
        var culled = image.Centroid(c => c.R > 200 && c.B > 200 && c.G < 60);
        // At 400 by 300 the middle is x 200 and y 150, so a mirrored or flipped picture puts a
        // cube's centre on the wrong side.
        Assert.True(right.Count > 500 && right.X > image.Width / 2.0, $"+X cube: {right}");
        Assert.True(left.Count > 500 && left.X < image.Width / 2.0, $"-X cube: {left}");
        Assert.True(up.Count > 500 && up.Y < image.Height / 2.0, $"+Y cube (PNG rows run top down): {up}");
        Assert.True(facing.Count > 500, "the square facing the camera is missing");
        Assert.Equal(0, culled.Count);
    }
}
