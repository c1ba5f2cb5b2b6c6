using BubbleIsle;
using Varne.uiManager;
using Xunit.Abstractions;

namespace Game.Tests.autopilot;

/// <summary>
/// The bot plays the island well past its load, first flights and first panels, then two simulated minutes of steady
/// play are counted frame by frame (an island's load through the portal and the ten seconds after it are not play): hits, flights, floating texts, deliveries, log lines, the dome's growth and the periodic
/// save included, they average no more than 16 B a frame, and nearly every frame allocates nothing. (Runs land
/// near 9 B; a steady allocation of a couple of dozen bytes a frame fails.)
/// </summary>
public sealed class AutopilotAllocationTests(ITestOutputHelper output) : IDisposable
{
    private const int FramesPerMinute = 3600, WarmUpMinutes = 3, CountedMinutes = 2;
    private const double MostBytesAFrame = 16;

    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Play_on_the_island_allocates_next_to_nothing_a_frame()
    {
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(int.MaxValue, 0));
        SceneManager.LoadScene(IslandScene.BuildIndex);
        _world.Frames(WarmUpMinutes * FramesPerMinute);

        var bytes = SteadyFrames(CountedMinutes * FramesPerMinute);

        double average = (double)bytes.Sum() / bytes.Length;
        int allocating = bytes.Count(b => b > 0);
        output.WriteLine($"{bytes.Length} frames averaged {average:0.0} B; {allocating} of them allocated");
        Assert.True(average <= MostBytesAFrame, $"{bytes.Length} frames averaged {average:0.0} B");
        Assert.True(allocating <= bytes.Length / 10, $"{allocating} of {bytes.Length} frames allocated");
    }

    private const int AfterLoadFrames = 600;

    // The bytes of each frame of steady play until that many are counted.
    private long[] SteadyFrames(int count)
    {
        var bytes = new List<long>(count);
        int level = LevelManager.instance!.lvlActualText, sinceLoad = AfterLoadFrames + 1;
        while (bytes.Count < count)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _world.Frames(1);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (LevelManager.instance!.lvlActualText != level)
            {
                level = LevelManager.instance!.lvlActualText;
                sinceLoad = 0;
            }
            if (sinceLoad > AfterLoadFrames) bytes.Add(allocated);
            else sinceLoad++;
        }
        return bytes.ToArray();
    }
}
