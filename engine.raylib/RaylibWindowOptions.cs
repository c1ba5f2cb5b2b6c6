namespace Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record RaylibWindowOptions
{
    /// <summary>The window's size when nothing else is asked: landscape, as desktop screens are.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string Title { get; init; } = "Bubble Isle";

    /// <summary>
    /// The window's class (X11's WM_CLASS), which desktops match to the game's desktop entry; it must not change
    /// with the version, as the title may. Null leaves it to follow the title.
    /// </summary>
    public string? WindowClass { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>Where the window stood last time (brought onto a monitor that exists), or null to open where the desktop puts it.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>The window's icon as RGBA bytes of a square <see cref="IconSize"/> wide, or none.</summary>
    public byte[]? IconPixels { get; init; }
    public int IconSize { get; init; }

    /// <summary>Frames per second when the game sets no target frame rate.</summary>
    public int DefaultFrameRate { get; init; } = 60;

    /// <summary>An upper bound on the frame rate, whatever the game asks (tests of slow machines); 0 sets none.</summary>
    public int MaxFrameRate { get; init; }

    /// <summary>Runs as fast as possible (benchmarks), ignoring the target frame rate.</summary>
    public bool Unthrottled { get; init; }
}
