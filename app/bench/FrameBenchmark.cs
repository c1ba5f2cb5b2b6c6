using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace BubbleIsle.App;

/// <summary>
/// Times whole frames of the loaded scene in the real window, unthrottled: with static batching, without
/// it, and a bare Raylib loop drawing the same meshes one call each. Prints median and 99th percentile.
/// </summary>
internal static class FrameBenchmark
{
    private const int WarmUpFrames = 60;

    public static int Run(RaylibPlatform platform, Runtime runtime, int frames)
    {
        for (int i = 0; i < WarmUpFrames; i++) platform.Step(runtime);
        var batched = TimeScene(platform, runtime, frames, "scene, static batches");
        platform.Scene.StaticBatching = false;
        var unbatched = TimeScene(platform, runtime, frames, "scene, one draw per renderer");
        platform.Scene.StaticBatching = true;
        var bare = TimeBare(runtime, frames);
        string report = $"""
            Frame benchmark: {frames} frames at {Screen.width}x{Screen.height}, {runtime.Rendering.Renderers.Count} renderers
              {batched}
              {unbatched}
              {bare}
            """;
        Console.WriteLine(report);
        Debug.Log(report);
        runtime.Quit();
        return 0;
    }

    private static FrameTimes TimeScene(RaylibPlatform platform, Runtime runtime, int frames, string name)
    {
        var times = new FrameTimes(name, frames);
        platform.Step(runtime);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            if (!platform.Step(runtime)) break;
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.BytesAllocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        times.DrawCalls = platform.Scene.LastFrame.MeshDrawCalls;
        return times;
    }

    private static FrameTimes TimeBare(Runtime runtime, int frames)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
        using var loop = new BareDrawLoop(runtime.Rendering);
        var times = new FrameTimes("bare Raylib loop, one draw per mesh", frames) { DrawCalls = loop.DrawCalls };
        var background = camera.backgroundColor;
        loop.DrawFrame(camera, background);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            loop.DrawFrame(camera, background);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        times.BytesAllocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return times;
    }
}
