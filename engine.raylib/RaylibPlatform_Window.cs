using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibPlatform
{
    private float _pointerScaleX = 1f, _pointerScaleY = 1f;

    /// <summary>Raised after F11 or <see cref="SetFullscreen"/> switched between the window and full screen.</summary>
    public event Action<bool>? FullscreenChanged;

    /// <summary>Whether the window covers its monitor, borderless.</summary>
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void OpenWindow()
    {
        if (MissingDisplay() is { } problem) throw new InvalidOperationException(problem);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // GLFW names the X11 window class after the title the window opens with, and keeps it when the title changes.
        RL.InitWindow(Math.Max(1, _options.Width), Math.Max(1, _options.Height), _options.WindowClass ?? _options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        if (_options.WindowClass is not null) RL.SetWindowTitle(_options.Title);
        // Esc is the game's pause key, never a way out.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(160, 160);
        SetIcon();
        if (_options.Placement is { } placement) Place(placement);
        // Placed first: leaving full screen gives back the window as it was placed.
        if (_options.Fullscreen) RL.ToggleBorderlessWindowed();
        UpdatePointerScale();
    }

    /// <summary>The window's place and size while it is a window (null in full screen or minimised).</summary>
    public WindowPlacement? WindowedPlacement
    {
        get
        {
            if (IsFullscreen || RL.IsWindowMinimized()) return null;
            var position = RL.GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
        }
    }

    private static void Place(WindowPlacement wanted)
    {
        int count = RL.GetMonitorCount();
        Span<WindowPlacement> monitors = stackalloc WindowPlacement[Math.Clamp(count, 0, 16)];
        for (int i = 0; i < monitors.Length; i++)
        {
            var origin = RL.GetMonitorPosition(i);
            monitors[i] = new WindowPlacement((int)origin.X, (int)origin.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
        }
        var placement = wanted.FitTo(monitors);
        if (placement != wanted) Debug.Log($"The window's last place, {wanted}, is not wholly on a monitor; it opens {placement}.");
        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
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

    /// <summary>
    /// Why no window can open here, or null. Without a display GLFW fails deep inside InitWindow and the
    /// process crashes, so the game asks first.
    /// </summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (MissingX11Display(x11, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) is { } missing) return missing;
        return X11Probe.DisplayAnswers() ? null : $"The display {x11} does not answer, so no window can open.";
    }

    /// <summary>
    /// Why these display variables leave no X display, or null. The desktop build talks to X (XWayland under
    /// Wayland): with only WAYLAND_DISPLAY set GLFW crashes, so that counts as no display too.
    /// </summary>
    public static string? MissingX11Display(string? x11, string? wayland)
    {
        if (!string.IsNullOrEmpty(x11)) return null;
        return string.IsNullOrEmpty(wayland)
            ? "No display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set)."
            : $"Only a Wayland display is set (WAYLAND_DISPLAY={wayland}, no DISPLAY); the game draws through X, so it needs XWayland and DISPLAY.";
    }

    /// <summary>Switches between the window and borderless full screen at the monitor's resolution.</summary>
    public void SetFullscreen(bool fullscreen)
    {
        if (IsFullscreen == fullscreen) return;
        RL.ToggleBorderlessWindowed();
        UpdateScreenSize();
        FullscreenChanged?.Invoke(IsFullscreen);
    }

    // The engine's screen is the framebuffer in pixels (what the scene and the UI draw into); Raylib reports
    // the pointer in window units, which differ from pixels on high-density screens.
    private void UpdateScreenSize()
    {
        UpdatePointerScale();
        Screen.SetSize(RL.GetRenderWidth(), RL.GetRenderHeight());
        Screen.fullScreen = IsFullscreen;
    }

    private void UpdatePointerScale()
    {
        int screenW = Math.Max(1, RL.GetScreenWidth()), screenH = Math.Max(1, RL.GetScreenHeight());
        _pointerScaleX = RL.GetRenderWidth() / (float)screenW;
        _pointerScaleY = RL.GetRenderHeight() / (float)screenH;
    }

    // The window opens before its runtime exists, so the size reaches the runtime here, every frame.
    private void ReportWindowState(Runtime runtime)
    {
        UpdateScreenSize();
        runtime.SetFocus(RL.IsWindowFocused());
        runtime.SetPaused(RL.IsWindowMinimized());
    }

    /// <summary>A Raylib pointer position (window units, top-left origin) in engine screen pixels (bottom-left origin).</summary>
    private System.Numerics.Vector2 ToScreen(System.Numerics.Vector2 p) =>
        new(p.X * _pointerScaleX, Screen.height - p.Y * _pointerScaleY);
}
