namespace Engine;

/// <summary>One runtime's application state: what <see cref="Application"/> reads.</summary>
public sealed class ApplicationState
{
    internal string? PersistentDataPath;
    internal string Version = "0.1.0";
    internal int TargetFrameRate = -1;
    internal bool IsFocused = true, IsPaused, IsQuitting, QuitRequested;
    internal Action? Quitting;
}
