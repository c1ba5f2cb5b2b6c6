using System.Collections;
using BenchmarkDotNet.Attributes;

namespace Bench.engine;

/// <summary>
/// One frame with 10,000 running tweens (moves, scales, Euler rotations and value tweens, looping for
/// ever) and 1,000 routines waiting on scaled seconds; the whole frame, and the tween phase alone.
/// MovesOnly runs position tweens alone, the usual yardstick for tween libraries.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class TweenBenchmarks
{
    private const float Dt = 1f / 60f;
    private const int TweenCount = 10_000;
    private const int RoutineCount = 1_000;

    [Params(false, true)]
    public bool MovesOnly { get; set; }

    private Runtime _rt = null!;
    private float _sink;

    private sealed class Host : Behaviour;

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime(seed: 1);
        Tweens.SetCapacity(TweenCount);
        Action<float> onValue = v => _sink = v;
        for (int i = 0; i < TweenCount; i++)
        {
            var t = new GameObject($"tweened {i}").transform;
            float duration = 0.5f + i % 7 * 0.25f;
            Tween tween = (MovesOnly ? 0 : i % 4) switch
            {
                0 => Tweens.Move(t, new Vector3(i % 10, 1f, 0f), duration),
                1 => Tweens.Scale(t, 1.5f, duration).SetEase(Ease.InOutSine),
                2 => Tweens.RotateLocal(t, new Vector3(0f, 360f, 0f), duration).SetEase(Ease.Linear),
                _ => Tweens.Value(t.gameObject, 0f, 1f, duration, onValue).SetEase(Ease.OutBack),
            };
            tween.SetLoops(-1, LoopType.Yoyo);
        }
        var hosts = new Host[10];
        for (int i = 0; i < hosts.Length; i++) hosts[i] = new GameObject($"host {i}").AddComponent<Host>();
        for (int i = 0; i < RoutineCount; i++) hosts[i % hosts.Length].StartCoroutine(Wait(1e6f + i));
        _rt.RunFrames(10, Dt);
    }

    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    [Benchmark]
    public void Frame() => _rt.Tick(Dt);

    [Benchmark]
    public void TweenPhase() => _rt.Tweens.Update(Dt, Dt);

    [GlobalCleanup]
    public void Cleanup() => GC.KeepAlive(_sink);
}
