/*
 * Checks how command-line arguments become an `AppOptions`, and which combinations are refused.
 * Each test passes an argument array straight to `CommandLine.Parse` and inspects the returned
 * options or the `UsageException`, so no game process or window is started. The tests share no
 * state and can run in any order.
 */
using BubbleIsle.App;

namespace App.Tests;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryFlag()
    {
        // The seed shows that a value may begin with a single dash: `-7` is read as a number, not
        // as another option.
        var o = CommandLine.Parse(["--data-dir", "/tmp/x", "--window", "800x600", "--fullscreen", "--seed", "-7",
            "--frames", "30", "--screenshot", "s.png", "--reset-save", "--scene", "axis-check", "--dev"]);
        // The whole object is compared by value, so an option not listed here must keep its
        // default, and a parser that sets an extra one fails the test.
        Assert.Equal(new AppOptions
        {
            DataDir = "/tmp/x", WindowWidth = 800, WindowHeight = 600, WindowSizeGiven = true, Fullscreen = true, Seed = -7,
            Frames = 30, ScreenshotPath = "s.png", ResetSave = true, Scene = "axis-check", SceneGiven = true,
            DeveloperTools = true,
        }, o);
    }

    [Fact]
    public void AutopilotPlaysTheIslandInAFolderOfItsOwnUnlessOneIsGiven()
    {
        var own = CommandLine.Parse(["--autopilot"]);
        Assert.Equal(SceneCatalog.AutopilotScene, own.Scene);
        // The expected folder is built from the platform's default data path, so the test holds on
        // each system.
        Assert.Equal(Path.Combine(Engine.Application.DefaultDataPath(), "autopilot"), own.DataDir);
        Assert.Equal("/tmp/x", CommandLine.Parse(["--autopilot", "--data-dir", "/tmp/x"]).DataDir);
    }

    [Fact]
    public void TheBenchmarkSpreadsTheAutopilotsIsland()
    {
        var o = CommandLine.Parse(["--autopilot", "--bench-frames", "900", "--bench-scale", "4"]);
        Assert.Equal((900, 4, SceneCatalog.AutopilotScene), (o.BenchFrames, o.BenchScale, o.Scene));
    }

    [Fact]
    public void NoFlagsOpenTheDefaultSceneInTheLandscapeWindow()
    {
        var o = CommandLine.Parse([]);
        // Zero frames here means no limit was given; `--frames 0` typed out is refused below.
        Assert.Equal((1280, 720, false, SceneCatalog.DefaultScene, false, 0), (o.WindowWidth, o.WindowHeight, o.WindowSizeGiven, o.Scene, o.Headless, o.Frames));
    }

    /// <summary>
    /// Each row is a fragment of the message, then the arguments. `--bench-scale 4` is refused with
    /// only `--bench-frames` or only `--autopilot`, since it needs both, while a scale of 0 is
    /// reported as out of range even when both are absent.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--frobnicate'", "--frobnicate")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--data-dir needs a value, not an empty string", "--data-dir", "")]
    [InlineData("--dump-save needs a value, not an empty string", "--dump-save", "")]
    [InlineData("--check-content needs a value, not an empty string", "--check-content", "")]
    [InlineData("--export-icon needs a value, not an empty string", "--export-icon", "")]
    [InlineData("--screenshot needs a value, not an empty string", "--frames", "3", "--screenshot", "")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "800")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "0x600")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "-800x600")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "ten")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--headless needs --frames N", "--headless")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "3", "--screenshot", "a.png")]
    [InlineData("Unknown scene 'nowhere'", "--scene", "nowhere")]
    [InlineData("--autopilot plays the island", "--autopilot", "--scene", "demo")]
    [InlineData("--bench-scale spreads the autopilot's island", "--bench-frames", "9", "--bench-scale", "4")]
    [InlineData("--bench-scale spreads the autopilot's island", "--autopilot", "--bench-scale", "4")]
    [InlineData("--bench-scale needs a whole number of at least 1", "--bench-scale", "0")]
    public void RefusesAWrongCommandLineSayingWhy(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // Only a fragment has to match, so the message may say more around it.
        Assert.Contains(message, e.Message);
    }
}
