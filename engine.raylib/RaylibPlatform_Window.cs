using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibPlatform
{
    private void OpenWindow()
    {
        var flags = ConfigFlags.ResizableWindow;
        RL.SetConfigFlags(flags);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Math.Max(1, _options.Width), Math.Max(1, _options.Height), _options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        // Esc is the game's pause key, never a way out.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(160, 160);
        SetIcon();
        if (_options.Fullscreen) RL.ToggleFullscreen();
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        Screen.fullScreen = RL.IsWindowFullscreen();
    }

    // GLFW copies the pixels, so the pinned buffer need only live through the call.
    private unsafe void SetIcon()
    {
        if (_options.IconPixels is not { } pixels || pixels.Length != _options.IconSize * _options.IconSize * 4) return;
        fixed (byte* data = pixels)
        {
            RL.SetWindowIcon(new Image
            {
                Data = data,
                Width = _options.IconSize,
                Height = _options.IconSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Switches between the window and full screen.</summary>
    public void SetFullscreen(bool fullscreen)
    {
        if (RL.IsWindowFullscreen() != fullscreen) RL.ToggleFullscreen();
        Screen.fullScreen = RL.IsWindowFullscreen();
    }

    private static void ReportWindowState(Runtime runtime)
    {
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        runtime.SetFocus(RL.IsWindowFocused());
        runtime.SetPaused(RL.IsWindowMinimized());
    }
}
