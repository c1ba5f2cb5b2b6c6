namespace BubbleIsle.App;

/// <summary>What the command line asked for.</summary>
internal sealed record AppOptions
{
    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = Engine.Raylib.RaylibWindowOptions.DefaultWidth;
    public int WindowHeight { get; init; } = Engine.Raylib.RaylibWindowOptions.DefaultHeight;
    /// <summary>The size came from --window: it wins over the size the window was last left at.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public int Seed { get; init; }
    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? ScreenshotPath { get; init; }
    public bool ResetSave { get; init; }
    public string Scene { get; init; } = SceneCatalog.DefaultScene;
    public bool SceneGiven { get; init; }

    /// <summary>The island with the scripted player, for soak runs and benchmarks.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Frames to time in the frame benchmark; 0 means no benchmark.</summary>
    public int BenchFrames { get; init; }

    /// <summary>With the frame benchmark: how many copies of the island's trees and rocks to spread over a larger island.</summary>
    public int BenchScale { get; init; } = 1;

    /// <summary>Starts with the pause menu open (screenshots of it).</summary>
    public bool PauseMenuShown { get; init; }

    /// <summary>
    /// Caps the window's frame rate (tests of slow machines: input must not be lost at a few frames a
    /// second); 0 leaves the game's own target. A testing aid, so the help text does not list it.
    /// </summary>
    public int MaxFrameRate { get; init; }

    /// <summary>The developer tools are on from the start (otherwise from the overlay's first opening).</summary>
    public bool DeveloperTools { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>A support tool to run instead of the game, with its optional path argument.</summary>
    public SupportTool Tool { get; init; }
    public string? ToolPath { get; init; }
}
