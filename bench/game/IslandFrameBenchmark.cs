using BenchmarkDotNet.Attributes;
using BubbleIsle;
using Engine;

namespace Bench.game;

/// <summary>
/// One whole headless frame of the tutorial island with the scripted player walking between pines and
/// chopping them, after a minute of play so pools, caches and the chopped pines' regrowth are warm; at scale 12
/// the island carries about 2,000 renderers.
/// </summary>
[MemoryDiagnoser]
public class IslandFrameBenchmark
{
    public const float Frame = 1f / 60f;
    public const int WarmUpFrames = 3600;

    /// <summary>Copies of the island's trees, rocks, bushes and decorations, spread over an island this many times as large.</summary>
    [Params(1, 12)]
    public int Scale { get; set; } = 1;

    private Runtime _runtime = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("bubbleisle-bench-").FullName;
        _runtime = new Runtime();
        Application.persistentDataPath = _folder;
        SceneManager.Register(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        // Gathering only: the pilot never has enough wood to go and deliver.
        SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(0, int.MaxValue, Scale));
        SceneManager.LoadScene(BootScene.BuildIndex);
        _runtime.RunFrames(WarmUpFrames, Frame);
    }

    [Benchmark]
    public void IslandFrame() => _runtime.Tick(Frame);

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException) { }
    }
}
