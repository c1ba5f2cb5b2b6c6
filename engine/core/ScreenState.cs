namespace Engine;

/// <summary>One runtime's drawing surface: what <see cref="Screen"/> reads and the platform sets.</summary>
public sealed class ScreenState
{
    internal int Width = Screen.DefaultWidth, Height = Screen.DefaultHeight;
    internal float Dpi = 96f;
    internal bool FullScreen;
}
