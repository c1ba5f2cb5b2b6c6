using System.Diagnostics;

namespace App.Tests;

// The camera-masking scene composes two looks of one world through a white disc drawn by a third camera.
// Its disc lies nearer the camera than the world's centre, so it covers the lower middle of the view at
// any window shape: a picture or mask drawn upside down puts it in the upper half instead.
public sealed partial class WindowTests
{
    private static readonly (float X, float Y) InsideDisc = (0.55f, 0.68f);
    private static readonly (float X, float Y) AboveDisc = (0.55f, 0.40f);
    // Outside the disc in a wide window only; a picture drawn at a tall window's shape has the disc there.
    private static readonly (float X, float Y) LeftOfDiscWhenWide = (0.08f, 0.70f);

    [DisplayTheory]
    [InlineData(540, 960)]
    [InlineData(400, 300)]
    public void TheUpgradedLookShowsInsideTheDiscAndTheOldOneOutside(int width, int height)
    {
        var image = Screenshot("--frames", "30", "--scene", "camera-masking", "--window", $"{width}x{height}");
        Assert.Equal((width, height), (image.Width, image.Height));
        AssertComposed(image, wide: width > height);
    }

    [DisplayFact(Tool = "xdotool")]
    public void AResizedWindowGetsPicturesOfItsNewSize()
    {
        var image = Screenshot(pid => ResizeWindow(pid, 400, 300), "--frames", "300", "--scene", "camera-masking");
        Assert.Equal((400, 300), (image.Width, image.Height));
        AssertComposed(image, wide: true);
    }

    private static void AssertComposed(PngImage image, bool wide)
    {
        AssertLook(image, InsideDisc, upgraded: true);
        AssertLook(image, AboveDisc, upgraded: false);
        if (wide) AssertLook(image, LeftOfDiscWhenWide, upgraded: false);
    }

    // The ground is flat, so each look's ground is one colour: pale teal when upgraded (the sky is bluer),
    // brown in the old look.
    private static void AssertLook(PngImage image, (float X, float Y) at, bool upgraded)
    {
        int x = (int)(at.X * image.Width), y = (int)(at.Y * image.Height);
        var c = image[x, y];
        bool teal = c.G > c.R + 30 && Math.Abs(c.G - c.B) < 20;
        bool brown = c.R > c.G + 25 && c.G > c.B + 25;
        Assert.True(upgraded ? teal : brown, $"({x}, {y}) should show the {(upgraded ? "upgraded" : "old")} ground but is {c.R},{c.G},{c.B}");
    }

    // Waits for the game's window, lets it draw a couple of seconds at its first size, then resizes it.
    private static void ResizeWindow(int pid, int width, int height)
    {
        string ids = Xdotool("search", "--sync", "--pid", pid.ToString());
        Thread.Sleep(TimeSpan.FromSeconds(2));
        foreach (var id in ids.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Xdotool("windowsize", id, width.ToString(), height.ToString());
    }

    private static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "xdotool did not finish");
        return output;
    }
}
