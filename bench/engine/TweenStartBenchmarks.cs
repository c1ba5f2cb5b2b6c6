/*
 * Times the start and end of short-lived tweens in batches of 1,000, one per target. Each
 * benchmark starts a batch and then runs a single tween update; the reported figures are per
 * tween, because OperationsPerInvoke divides by the batch size.
 */
using BenchmarkDotNet.Attributes;

namespace Bench.engine;

/// <summary>The cost of one tween's whole life: start with options, run and finish (or be killed), back to the pool.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class TweenStartBenchmarks
{
    private const float Dt = 1f / 60f;
    private const int Batch = 1_000;

    private Runtime _rt = null!;
    private Transform[] _targets = null!;
    private readonly Action _done = static () => { };

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime(seed: 1);
        Tweens.SetCapacity(2 * Batch);
        _targets = new Transform[Batch];
        for (int i = 0; i < Batch; i++) _targets[i] = new GameObject($"target {i}").transform;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void StartRunAndFinish()
    {
        // The zero duration leaves no play time between start and completion.
        for (int i = 0; i < Batch; i++)
            Tweens.Scale(_targets[i], 1f, 0f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).OnComplete(_done);
        _rt.Tweens.Update(Dt, Dt);
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void StartAndKill()
    {
        // Each tween is killed before any update has run, so its 0.1 second delay has not begun to
        // elapse.
        for (int i = 0; i < Batch; i++)
            Tweens.Kill(Tweens.Move(_targets[i], Vector3.one, 1f).SetDelay(0.1f).OnComplete(_done));
        _rt.Tweens.Update(Dt, Dt);
    }
}
