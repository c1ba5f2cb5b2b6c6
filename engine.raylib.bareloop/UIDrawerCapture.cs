namespace Engine.Raylib;

/// <summary>Freezes what a drawer's canvases draw now, for the frame benchmark's bare loop to replay.</summary>
public static class UIDrawerCapture
{
    public static BareCanvasList CaptureForBareLoop(this UIDrawer drawer) => new(drawer.Textures, drawer.TextFont);
}
