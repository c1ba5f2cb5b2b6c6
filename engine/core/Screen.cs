namespace Engine;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>The size of the current runtime's drawing surface in pixels, as the platform reports it.</summary>
public static class Screen
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    private static ScreenState State => Runtime.Current.Screen;

    public static int width => State.Width;
    public static int height => State.Height;

    public static float dpi
    {
        get => State.Dpi;
        set => State.Dpi = value;
    }

    public static bool fullScreen
    {
        get => State.FullScreen;
        set => State.FullScreen = value;
    }

    public static ScreenOrientation orientation
    {
        get
        {
            var s = State;
            return s.Height >= s.Width ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        }
    }

    /// <summary>Set by the platform when the window is created or resized.</summary>
    public static void SetSize(int width, int height)
    {
        var s = State;
        s.Width = Math.Max(1, width);
        s.Height = Math.Max(1, height);
    }
}
