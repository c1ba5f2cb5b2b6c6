using BubbleIsle;
using Varne.uiManager;
using Xunit.Abstractions;

namespace Game.Tests.autopilot;

/// <summary>
/// The bot plays the island well past its load, first flights and first panels, then two simulated minutes are
/// counted frame by frame. A frame that writes a log line is left out: the developer console turns every line
/// into a row of its own. The rest, hits, flights, deliveries, the dome's growth and the periodic save
/// included, stay within a few bytes a frame, and nearly every frame allocates nothing. The bot's path differs
/// from run to run: runs so far landed between 11 and 26 B, so the bound leaves room and still fails on a
/// steady allocation of a couple of dozen bytes a frame.
/// </summary>
public sealed class AutopilotAllocationTests(ITestOutputHelper output) : IDisposable
{
    private const int FramesPerMinute = 3600, WarmUpMinutes = 3, CountedMinutes = 2;
    private const double MostBytesAFrame = 40;

    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Play_on_the_island_allocates_next_to_nothing_a_frame_apart_from_log_lines()
    {
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(int.MaxValue, 0));
        SceneManager.LoadScene(IslandScene.BuildIndex);
        _world.Frames(WarmUpMinutes * FramesPerMinute);

        var logged = new bool[CountedMinutes * FramesPerMinute];
        var bytes = AllocationCheck.PerStep(logged.Length, i =>
        {
            int lines = _world.Log.Entries.Count;
            _world.Frames(1);
            logged[i] = _world.Log.Entries.Count != lines;
        });

        long total = 0;
        int quiet = 0, allocating = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] > 0) allocating++;
            if (logged[i]) continue;
            total += bytes[i];
            quiet++;
        }
        double average = (double)total / quiet;
        output.WriteLine($"{quiet} frames without a log line averaged {average:0.0} B; {allocating} of {bytes.Length} frames allocated");
        Assert.True(average <= MostBytesAFrame, $"frames without a log line averaged {average:0.0} B");
        Assert.True(allocating <= bytes.Length / 10, $"{allocating} of {bytes.Length} frames allocated");
    }
}
