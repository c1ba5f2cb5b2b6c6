using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace BubbleIsle.App;

/// <summary>
/// Times whole frames of the loaded scene in the real window, unthrottled, three ways taken in turns of a few
/// frames so the machine's noise falls on all of them alike: the scene with static batches, the scene with one
/// draw per renderer, and a bare Raylib loop replaying what the scene draws. Then splits a further run of the
/// scene into passes. Prints median and 99th percentile, draw calls and managed bytes a frame.
/// </summary>
internal static class FrameBenchmark
{
    private const int WarmUpFrames = 120, Turn = 30, HitchFrames = 30000;

    /// <summary>Before the scene loads: spreads the autopilot's island when the benchmark asks for a larger one.</summary>
    public static void Prepare(AppOptions options)
    {
        if (options.BenchScale > 1)
            SceneCatalog.Register(SceneCatalog.AutopilotScene, _ => IslandScene.BuildWithAutopilot(int.MaxValue, 0, options.BenchScale));
    }

    public static int Run(RaylibPlatform platform, Runtime runtime, AppOptions options)
    {
        int frames = options.BenchFrames;
        // The hitches are the island's own moments (swing, flight, dome), so only the autopilot's island looks for them.
        string hitches = options.Autopilot ? new HitchWatch().Run(platform, runtime, HitchFrames) : "";
        for (int i = 0; i < WarmUpFrames; i++) platform.Step(runtime);
        var scene = platform.Scene;
        var ui = FindUi(platform)?.CaptureForBareLoop();
        using var bare = new BareDrawLoop(scene, runtime.Rendering, ui);
        var batched = new FrameTimes("scene, static batches", frames, Turn);
        var unbatched = new FrameTimes("scene, one draw per renderer", frames, Turn);
        var loop = new FrameTimes("bare Raylib loop", frames, Turn) { DrawCalls = bare.DrawCalls };
        for (int done = 0; done < frames; done += Turn)
        {
            int n = Math.Min(Turn, frames - done);
            scene.StaticBatching = true;
            if (!TimeScene(platform, runtime, batched, n)) break;
            scene.StaticBatching = false;
            if (!TimeScene(platform, runtime, unbatched, n)) break;
            TimeBare(bare, loop, n);
        }
        scene.StaticBatching = true;
        var cpu = Profile(platform, runtime, frames / 3, waitForGpu: false);
        var gpu = Profile(platform, runtime, frames / 3, waitForGpu: true);
        string report = $"""
            Frame benchmark: {frames} frames each at {Screen.width}x{Screen.height}, {runtime.Rendering.Renderers.Count} renderers, {scene.LastFrame.Cameras} cameras, {scene.LastFrame.StaticBatches} static batches
              {batched}
              {unbatched}
              {loop}
              game / bare (median): batched {batched.Median / loop.Median:0.00}x, unbatched {unbatched.Median / loop.Median:0.00}x
            {Table(cpu, gpu)}
            {hitches}
            """;
        Console.WriteLine(report);
        Debug.Log(report);
        runtime.Quit();
        return 0;
    }

    private static UIDrawer? FindUi(RaylibPlatform platform)
    {
        foreach (var overlay in platform.Overlays)
            if (overlay is UIDrawer drawer) return drawer;
        return null;
    }

    // Each turn is one run of the series: its bytes a frame are printed apart from the others'.
    private static bool TimeScene(RaylibPlatform platform, Runtime runtime, FrameTimes times, int frames)
    {
        times.BeginRun();
        for (int i = 0; i < frames; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            if (!platform.Step(runtime))
            {
                times.EndRun();
                return false;
            }
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        times.EndRun();
        times.DrawCalls = platform.Scene.LastFrame.MeshDrawCalls;
        return true;
    }

    private static void TimeBare(BareDrawLoop loop, FrameTimes times, int frames)
    {
        times.BeginRun();
        for (int i = 0; i < frames; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            loop.DrawFrame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        times.EndRun();
    }

    private static FrameProfile Profile(RaylibPlatform platform, Runtime runtime, int frames, bool waitForGpu)
    {
        var profile = new FrameProfile { WaitForGpu = waitForGpu };
        platform.Scene.Profile = profile;
        for (int i = 0; i < frames; i++)
        {
            profile.BeginFrame();
            bool running = platform.Step(runtime);
            profile.EndFrame();
            if (!running) break;
        }
        platform.Scene.Profile = null;
        return profile;
    }

    private static string Table(FrameProfile cpu, FrameProfile gpu)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine($"Passes of the batched scene, mean per frame over {cpu.Frames} + {gpu.Frames} frames:");
        text.AppendLine($"  {"pass",-12} {"CPU only",9} {"GPU waited",11} {"bytes",7}");
        double cpuTotal = 0, gpuTotal = 0;
        foreach (var pass in Enum.GetValues<FramePass>())
        {
            cpuTotal += cpu.Milliseconds(pass);
            gpuTotal += gpu.Milliseconds(pass);
            text.AppendLine($"  {pass,-12} {cpu.Milliseconds(pass),6:0.000} ms {gpu.Milliseconds(pass),8:0.000} ms {cpu.Bytes(pass),7:0.0}");
        }
        text.Append($"  {"total",-12} {cpuTotal,6:0.000} ms {gpuTotal,8:0.000} ms");
        return text.ToString();
    }
}
