using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop platform: a native window that runs one <see cref="Runtime.Tick"/> per frame at the
/// target frame rate, feeds the keyboard, mouse, touch and gamepad into the runtime's input, and draws
/// the scene and then the registered overlays. Create it, and run it, on the process's main thread.
/// </summary>
public sealed partial class RaylibPlatform : IPlatform, IDisposable
{
    private readonly RaylibWindowOptions _options;
    private readonly List<IOverlayDrawer> _overlays = new();
    private readonly SceneRenderer _scene;
    private int _appliedFrameRate = -2;
    private bool _disposed;

    public RaylibPlatform(RaylibWindowOptions? options = null)
    {
        _options = options ?? new RaylibWindowOptions();
        OpenWindow();
        X11ButtonPresses.Start();
        _scene = new SceneRenderer();
    }

    public SceneRenderer Scene => _scene;

    /// <summary>Draws the frame rate and draw calls in a corner.</summary>
    public bool ShowFrameRate { get; set; }

    public int FramesRendered { get; private set; }

    public IReadOnlyList<IOverlayDrawer> Overlays => _overlays;

    /// <summary>Adds a drawer of world-space and screen canvases; overlays draw in the order they were added.</summary>
    public void AddOverlay(IOverlayDrawer overlay)
    {
        if (!_overlays.Contains(overlay)) _overlays.Add(overlay);
    }

    public void RemoveOverlay(IOverlayDrawer overlay) => _overlays.Remove(overlay);

    /// <summary>
    /// Runs frames until the window closes, the game quits, or <paramref name="maxFrames"/> frames ran
    /// (0: no limit); then tells the runtime it quits. <paramref name="afterFrame"/> runs after each frame.
    /// </summary>
    public void Run(Runtime runtime, int maxFrames = 0, Action<int>? afterFrame = null)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) X11Probe.OnConnectionLost(() => QuitOnLostDisplay(runtime));
        for (int frame = 0; maxFrames <= 0 || frame < maxFrames; frame++)
        {
            if (!Step(runtime)) break;
            afterFrame?.Invoke(frame);
        }
        runtime.Quit();
    }

    // The window is gone with its server, but the game's quit (its save above all) still runs.
    private static void QuitOnLostDisplay(Runtime runtime)
    {
        runtime.MakeCurrent();
        Debug.LogError("The display went away; the game saves and ends.");
        runtime.Quit();
    }

    /// <summary>Runs one frame, unless the window was closed or the game asked to quit (then returns false).</summary>
    public bool Step(Runtime runtime)
    {
        if (RL.WindowShouldClose() || Application.quitRequested) return false;
        ApplyFrameRate();
        ReportWindowState(runtime);
        runtime.Tick(FrameTimeAfterLoads(RL.GetFrameTime()));
        WarmAfterLoad(runtime);
        return true;
    }

    public void Render(Runtime runtime)
    {
        RL.BeginDrawing();
        _scene.Draw(runtime, _overlays);
        var profile = _scene.Profile;
        profile?.Switch(FramePass.UI);
        for (int i = 0; i < _overlays.Count; i++) _overlays[i].DrawScreen(runtime);
        if (ShowFrameRate) DrawFrameRate();
        profile?.Flush(FramePass.UI);
        CapturePendingScreenshot(runtime);
        profile?.Switch(FramePass.Present);
        RL.EndDrawing();
        profile?.Switch(FramePass.Update);
        if (FramesRendered++ == 0) ReportFirstFrame();
    }

    // How long a player waits for the first picture: from the process's start to the first frame shown.
    private static void ReportFirstFrame()
    {
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Debug.Log($"First frame drawn {(DateTime.Now - started).TotalSeconds:0.000} s after start");
    }

    private void DrawFrameRate()
    {
        RL.DrawFPS(8, 8);
    }

    private void ApplyFrameRate()
    {
        int wanted = _options.Unthrottled ? 0 : Application.targetFrameRate > 0 ? Application.targetFrameRate : _options.DefaultFrameRate;
        if (_options.MaxFrameRate > 0 && (wanted == 0 || wanted > _options.MaxFrameRate)) wanted = _options.MaxFrameRate;
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        RL.SetTargetFPS(wanted);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        DisposeWarmUp();
        _scene.Dispose();
        RL.CloseWindow();
    }
}
