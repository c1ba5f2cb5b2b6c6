using Engine;
using Engine.Raylib;

namespace BubbleIsle.App;

internal static partial class AppHost
{
    private const string SeriesMarker = "%d";
    private const int SeriesInterval = 20;
    private const float PauseMenuDelay = 1f;

    /// <summary>The window's class on every version, as the desktop entry's StartupWMClass names it.</summary>
    internal const string WindowClass = "BubbleIsle";

    // The runtime's own text lists every path it tried, a dozen lines that tell a player nothing.
    internal static string NativeLibraryProblem()
    {
        if (OperatingSystem.IsWindows()) return "BubbleIsle: raylib.dll beside the game cannot be loaded; unpack the whole zip again and start BubbleIsle.exe from that folder.";
        if (OperatingSystem.IsMacOS()) return "BubbleIsle: libraylib.dylib in the app cannot be loaded; this build needs macOS 15 or newer.";
        return "BubbleIsle: libraylib.so beside the game cannot be loaded; this build needs 64-bit Linux with glibc 2.35 or newer (Ubuntu 22.04, Debian 12, Fedora 36 or later) and OpenGL 3.3.";
    }

    private static int RunWindow(AppOptions options, GameSettings settings, string dataDir, QuitSignals signals)
    {
        CodeWarmUp.Start();
        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(new RaylibWindowOptions
            {
                Title = AppVersion.Title,
                WindowClass = WindowClass,
                IconPixels = GameIcon.Pixels(),
                IconSize = GameIcon.Size,
                Width = Placement(options, settings)?.Width ?? options.WindowWidth,
                Height = Placement(options, settings)?.Height ?? options.WindowHeight,
                Placement = Placement(options, settings),
                Fullscreen = options.Fullscreen || settings.Fullscreen,
                Unthrottled = options.BenchFrames > 0,
                MaxFrameRate = options.MaxFrameRate,
            });
        }
        catch (DllNotFoundException)
        {
            Console.Error.WriteLine(NativeLibraryProblem());
            return ExitFailure;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("BubbleIsle: " + e.Message + " Use --headless to run without a window.");
            return ExitFailure;
        }
        using (platform)
        {
            var runtime = new Runtime(platform, options.Seed);
            PrepareRun(options, settings, dataDir);
            using var audio = RaylibAudioDevice.TryOpen();
            AudioListener.device = audio;
            Haptics.device = new GamepadRumble();
            // The menu shows the window as it opened (--fullscreen may override the setting for this run).
            var store = new SettingsStore(SettingsFile.PathIn(Application.persistentDataPath), settings with { Fullscreen = platform.IsFullscreen });
            ConnectWindow(platform, store);
            InstallOverlays(platform);
            FrameBenchmark.Prepare(options);
            LoadScene(options.Scene);
            var menu = PauseMenuPrefab.Build(store);
            if (options.BenchFrames > 0) return FrameBenchmark.Run(platform, runtime, options);
            if (options.PauseMenuShown) menu.OpenAfter(PauseMenuDelay);
            return options.ScreenshotPath is { } shot ? RunForScreenshot(platform, runtime, options, shot, signals) : RunFrames(platform, runtime, options.Frames, signals);
        }
    }

    // The window opens where it was last left, at the size it was left at unless --window names one.
    private static WindowPlacement? Placement(AppOptions options, GameSettings settings) =>
        settings.Window is not { } saved ? null
        : options.WindowSizeGiven ? saved with { Width = options.WindowWidth, Height = options.WindowHeight } : saved;

    // The window follows the settings (the menu's toggles), and F11 is remembered in them.
    private static void ConnectWindow(RaylibPlatform platform, SettingsStore store)
    {
        void Apply(GameSettings s)
        {
            platform.ShowFrameRate = s.ShowFrameRate;
            platform.SetFullscreen(s.Fullscreen);
        }
        SettingsStore.ApplyToEngine(store.Current);
        platform.ShowFrameRate = store.Current.ShowFrameRate;
        store.Changed += Apply;
        platform.FullscreenChanged += on => store.Change(store.Current with { Fullscreen = on });
        var keeper = new GameObject("WindowPlacementKeeper").AddComponent<WindowPlacementKeeper>();
        keeper.settings = store;
        keeper.read = () => platform.WindowedPlacement;
        Object.DontDestroyOnLoad(keeper.gameObject);
    }

    // The UI's canvas drawer draws as the platform's overlay.
    private static void InstallOverlays(RaylibPlatform platform)
    {
        UIDrawer.Attach(platform);
    }

    // A signal asks to quit between frames; the loop then ends as if the window had closed, and saves.
    private static void QuitOnSignal(QuitSignals signals)
    {
        if (signals.Requested && !Application.quitRequested) Application.Quit();
    }

    private static int RunFrames(RaylibPlatform platform, Runtime runtime, int frames, QuitSignals signals)
    {
        platform.Run(runtime, frames, _ => QuitOnSignal(signals));
        AudioListener.device = null;
        return 0;
    }

    private static int RunForScreenshot(RaylibPlatform platform, Runtime runtime, AppOptions options, string path, QuitSignals signals)
    {
        int frames = options.Frames > 0 ? options.Frames : DefaultScreenshotFrames;
        // Ask during the frame before the last, so the last frame drawn is the one saved.
        if (frames == 1) platform.RequestScreenshot(path);
        platform.Run(runtime, frames, frame =>
        {
            QuitOnSignal(signals);
            if (frame == frames - 2) platform.RequestScreenshot(path.Replace(SeriesMarker, frame.ToString("D5")));
            // A path with the marker asks for a series: one shot every SeriesInterval frames, numbered by frame.
            else if (path.Contains(SeriesMarker) && frame % SeriesInterval == 0) platform.RequestScreenshot(path.Replace(SeriesMarker, frame.ToString("D5")));
        });
        AudioListener.device = null;
        if (platform.LastScreenshot is not null) return 0;
        Console.Error.WriteLine($"BubbleIsle: no screenshot was written to {path} (see the log).");
        return ExitFailure;
    }
}
