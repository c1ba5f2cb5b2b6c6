using System.Diagnostics;
using BubbleIsle;
using Varne.uiManager;
using Xunit.Abstractions;

namespace Game.Tests.autopilot;

/// <summary>The soak runs alone, so the memory it reads is its own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "Soak";
}

/// <summary>
/// The bot plays a new game from a fresh save for ten simulated minutes (set BUBBLEISLE_SOAK_MINUTES for the
/// long form, e.g. 120): nothing throws, nothing logs an error beyond the ones the game logs by design, every
/// island it leaves was built to the dome's last stage, the memory stays flat after the warm-up, and the save
/// brings back the progress it made. Islands are told apart by their template, not by the level counter.
/// </summary>
[Collection(SoakCollection.Name)]
public sealed class AutopilotSoakTests(ITestOutputHelper output) : IDisposable
{
    public const string MinutesVariable = "BUBBLEISLE_SOAK_MINUTES";
    private const int FramesPerMinute = 3600;
    private const int WarmUpMinutes = 2;
    // Ten minutes leave a few MB of noise (pools and caches that fill late); a leak shows as steady growth,
    // which the two-hour form makes plain.
    private const long ManagedGrowthAllowed = 8L << 20;
    private const long ResidentGrowthAllowed = 48L << 20;
    // An island seen for the first time keeps its looks once loaded (about 3.5 MB each, measured); later visits add nothing.
    private const long FirstVisitAllowed = 5L << 20;

    // Facing a rock before the pickaxe is unlocked says so as an error, by design.
    private static readonly string[] s_expectedErrors = ["Tool not unlocked!"];

    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_bot_plays_on_without_errors_or_growing_memory_and_the_save_keeps_its_progress()
    {
        int minutes = SoakMinutes();
        Boot(() => SceneManager.Register(IslandScene.BuildIndex, IslandScene.Name, _ => IslandScene.BuildWithAutopilot(int.MaxValue, 0)));
        var clock = Stopwatch.StartNew();

        var islands = new IslandsSeen();
        islands.Play(_world, WarmUpMinutes * FramesPerMinute);
        var warm = Memory();
        int islandsBefore = islands.Templates;
        islands.Play(_world, (minutes - WarmUpMinutes) * FramesPerMinute);
        var end = Memory();
        long firstVisits = (islands.Templates - islandsBefore) * FirstVisitAllowed;
        var bot = Object.FindObjectOfType<IslandAutopilot>()!;
        var progress = Progress();

        output.WriteLine($"{minutes * FramesPerMinute} frames in {clock.Elapsed.TotalSeconds:0.0} s; managed {warm.managed >> 10} KB after the warm-up, {end.managed >> 10} KB at the end; " +
            $"resident {warm.resident >> 20} MB, then {end.resident >> 20} MB; dome stage {progress.stage}, stalls {bot.stalls}; {islands}");

        Assert.DoesNotContain(_world.Log.Entries, e => e.type == LogType.Exception || (e.type == LogType.Error && !s_expectedErrors.Contains(e.message)));
        Assert.True(islands.Left >= 1, $"the bot never left the first island: {islands}");
        Assert.All(islands.LeftAt, left => Assert.True(left.stage == left.last, $"{left.template} was left at stage {left.stage} of {left.last}"));
        Assert.InRange(end.managed - warm.managed, long.MinValue, ManagedGrowthAllowed + firstVisits);
        Assert.InRange(end.resident - warm.resident, long.MinValue, ResidentGrowthAllowed + firstVisits);

        _world.Restart();
        Boot(() => BootScene.RegisterScenes());
        _world.Seconds(BubbleNexus.CutSceneDelay + BubbleNexus.GrowTime + 0.5f);
        Assert.Equal(progress, Progress());
    }

    // Which templates the bot played, and the dome's stage on each island when it was left.
    private sealed class IslandsSeen
    {
        private readonly HashSet<int> _templates = new();
        public readonly List<(string template, int stage, int last)> LeftAt = new();
        private int _live = -1, _stage, _last;

        public int Templates => _templates.Count;
        public int Left => LeftAt.Count;

        public void Play(GameWorld world, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                world.Frames(1);
                Watch();
            }
        }

        private void Watch()
        {
            if (LevelManager.instance is not { } levels || BubbleNexus.instance is not { IsDestroyed: false } dome) return;
            if (levels.lvlActual != _live)
            {
                if (_live >= 0) LeftAt.Add((IslandScene.LevelFiles[_live], _stage, _last));
                _live = levels.lvlActual;
                _templates.Add(_live);
                _stage = 0;
            }
            _stage = Math.Max(_stage, dome.currenExpansion);
            _last = dome.levelExpansions.Count - 1;
        }

        public override string ToString() =>
            $"templates {string.Join(", ", _templates.Select(t => IslandScene.LevelFiles[t]))}; left {string.Join(", ", LeftAt.Select(l => $"{l.template} at stage {l.stage}/{l.last}"))}";
    }

    private static int SoakMinutes() =>
        int.TryParse(Environment.GetEnvironmentVariable(MinutesVariable), out int minutes) && minutes > WarmUpMinutes ? minutes : 10;

    private static (long managed, long resident) Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return (managed, process.WorkingSet64);
    }

    // What a player would call progress: the dome's stage and step, what the step still asks, what is held.
    private static (int stage, int step, string needs, string held) Progress()
    {
        var site = BubbleNexus.instance!.materialTaker;
        string needs = string.Join(",", site.steps[site.currentStep].needs.Select(n => n.amount));
        string held = string.Join(",", MaterialManager.instance!.visualInventory.Select(i => i.relatedMaterial.name + "=" + i.amount));
        return (BubbleNexus.instance.currenExpansion, site.currentStep, needs, held);
    }

    private void Boot(Action registerGame)
    {
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        SceneManager.Register(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        registerGame();
        SceneManager.LoadScene(BootScene.BuildIndex);
        _world.Frames(2);
    }
}
