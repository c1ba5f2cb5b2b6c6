namespace BubbleIsle.App;

/// <summary>The player's preferences, kept in settings.json beside the save.</summary>
internal sealed record GameSettings
{
    public const string DefaultCipherKey = "vqlkn482";

    public float Volume { get; init; } = 1f;
    public float MusicVolume { get; init; } = 1f;
    public bool Haptics { get; init; } = true;
    public bool ShowFrameRate { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>Where the window stood and how large it was when last moved or resized; null until then.</summary>
    public Engine.Raylib.WindowPlacement? Window { get; init; }

    /// <summary>No camera shake or pulse, no confetti, still markers, fades for slides.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>Opens the pause menu when the window loses focus, so the island waits while the player is away.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>The save file's cipher key: eight ASCII characters. Never written to the log.</summary>
    public string SaveCipherKey { get; init; } = DefaultCipherKey;

    public override string ToString() =>
        $"volume {Volume:0.##}, music {MusicVolume:0.##}, haptics {(Haptics ? "on" : "off")}, frame rate {(ShowFrameRate ? "shown" : "hidden")}, {(Fullscreen ? "full screen" : "windowed")}, pause on focus loss {(PauseOnFocusLoss ? "on" : "off")}, {(ReducedMotion ? "reduced" : "full")} motion";
}
