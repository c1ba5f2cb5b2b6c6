using Engine;
using Engine.Raylib;

namespace BubbleIsle.App;

internal static partial class AppHost
{
    private const string SeriesMarker = "%d";
    private const int SeriesInterval = 20;

    private static int RunWindow(AppOptions options, GameSettings settings)
    {
        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(new RaylibWindowOptions
            {
                Title = AppVersion.Title,
                IconPixels = GameIcon.Pixels(),
                IconSize = GameIcon.Size,
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                Fullscreen = options.Fullscreen || settings.Fullscreen,
                Unthrottled = options.BenchFrames > 0,
            });
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("BubbleIsle: " + e.Message + " Use --headless to run without a window.");
            return ExitFailure;
        }
        using (platform)
        {
            var runtime = new Runtime(platform, options.Seed);
            platform.ShowFrameRate = settings.ShowFrameRate;
            using var audio = RaylibAudioDevice.TryOpen();
            AudioListener.device = audio;
            AudioListener.volume = settings.Volume;
            InstallOverlays(platform, runtime);
            FrameBenchmark.Prepare(options);
            LoadScene(options.Scene);
            if (options.BenchFrames > 0) return FrameBenchmark.Run(platform, runtime, options);
            return options.ScreenshotPath is { } shot ? RunForScreenshot(platform, runtime, options, shot) : RunFrames(platform, runtime, options.Frames);
        }
    }

    // The UI's canvas drawer registers here (platform.AddOverlay) once it exists.
    private static void InstallOverlays(RaylibPlatform platform, Runtime runtime)
    {
        UIDrawer.Attach(platform);
    }

    private static int RunFrames(RaylibPlatform platform, Runtime runtime, int frames)
    {
        platform.Run(runtime, frames);
        AudioListener.device = null;
        return 0;
    }

    private static int RunForScreenshot(RaylibPlatform platform, Runtime runtime, AppOptions options, string path)
    {
        int frames = options.Frames > 0 ? options.Frames : DefaultScreenshotFrames;
        // Ask during the frame before the last, so the last frame drawn is the one saved.
        if (frames == 1) platform.RequestScreenshot(path);
        platform.Run(runtime, frames, frame =>
        {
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
