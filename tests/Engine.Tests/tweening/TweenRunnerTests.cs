/*
 * Stresses the pool that holds running tweens: constant churn without allocation, growth while
 * tweens run, and growth from inside a tween's own callback. Tweens are started through the static
 * Tweens class and driven either by updating the runner directly or by running whole frames. Count
 * and Capacity then show what is still alive and whether the pool grew.
 */
namespace Engine.Tests.tweening;

public sealed class TweenRunnerTests
{
    private const float Dt = 1f / 60f;

    private readonly Runtime _rt = new();

    [Fact]
    public void Starting_running_killing_and_finishing_tweens_allocates_nothing_once_warm()
    {
        // This is well above the 200 tweens allowed to be alive at the end, so the measured steps
        // should not need to grow the pool; the capacity check confirms it.
        Tweens.SetCapacity(512);
        var targets = new Transform[100];
        for (int i = 0; i < targets.Length; i++) targets[i] = new GameObject($"t{i}").transform;
        var fader = targets[0].gameObject.AddComponent<Fader>();
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // The callbacks capture nothing and are created once, so the measured steps make no
        // delegates of their own.
        Action done = static () => { };
        Action<float> onValue = static _ => { };
        Action<Vector3> onVector = static _ => { };

        void Frame(int f)
        {
            var t = targets[f % targets.Length];
            int id = Tweens.Move(t, new Vector3(f, 0f, 0f), 0.1f).SetEase(Ease.OutBack).SetDelay(0.02f)
                .SetLoops(2, LoopType.Yoyo).OnComplete(done);
            Tweens.Scale(t, 2f, 0.05f).SetIgnoreTimeScale();
            Tweens.RotateAroundLocal(t, Vector3.up, 90f, 0.2f).SetEase(Ease.InOutElastic);
            Tweens.Rotate(t, new Vector3(0f, f, 0f), 0.1f);
            Tweens.Value(t.gameObject, 0f, 1f, 0.15f, onValue).OnUpdate(done);
            Tweens.Value(Vector3.zero, Vector3.one, 0.1f, onVector);
            Tweens.Alpha(fader, f % 2, 0.1f).SetEase(curve);
            Tweens.DelayedCall(0.03f, done);
            // The move killed here was started in this same step and has not had an update yet.
            if (f % 3 == 0) Tweens.Kill(id);
            if (f % 7 == 0) Tweens.Kill(targets[(f + 50) % targets.Length].gameObject);
            Tweens.IsTweening(targets[(f + 1) % targets.Length].gameObject);
            _rt.Tweens.Update(Dt, Dt);
        }

        for (int f = 0; f < 300; f++) Frame(f);
        int capacity = Tweens.Capacity;
        AllocationCheck.AssertNone(3000, f => Frame(300 + f));
        Assert.Equal(capacity, Tweens.Capacity);
        Assert.InRange(Tweens.Count, 1, 200);
    }

    [Fact]
    public void The_pool_grows_past_its_capacity_without_disturbing_tweens_already_running()
    {
        int completed = 0;
        var ids = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            // Delays cycle through 0, 0.1 and 0.2 s, and a tick runs at every fiftieth start, so
            // the pool grows while older tweens are partly through.
            ids.Add(Tweens.DelayedCall(0.1f * (i % 3), () => completed++));
            if (i % 50 == 0) _rt.Tick(Dt);
        }

        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Thirty frames are 0.5 s, well past the longest delay.
        _rt.RunFrames(30, Dt);
        Assert.Equal(300, completed);
        Assert.Equal(0, Tweens.Count);
    }

    // The callback grows the pool mid-pass, which moves every tween's record, then kills its own tween on
    // the update that would have finished it: the kill must hold, with no completion and no double end.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_value_callback_that_grows_the_pool_and_kills_its_own_tween_ends_it_once_without_completing(int killingUpdate)
    {
        int calls = 0, completed = 0, id = 0;
        Action noop = static () => { };
        // The length is half a frame for case 1 and one and a half for case 2, so the tween would
        // finish on exactly the update that kills it. The id is assigned before the first update
        // calls back.
        id = Tweens.Value(0f, 1f, (killingUpdate - 0.5f) * Dt, _ =>
        {
            if (++calls != killingUpdate) return;
            // These last 10 s and outlive the four frames, so a final count of exactly 200 means
            // that the killed tween is gone and was removed once.
            for (int i = 0; i < 200; i++) Tweens.DelayedCall(10f, noop);
            Tweens.Kill(id);
        }).OnComplete(() => completed++);
        int capacity = Tweens.Capacity;

        _rt.RunFrames(4, Dt);

        Assert.True(Tweens.Capacity > capacity);
        Assert.Equal(killingUpdate, calls);
        Assert.Equal(0, completed);
        Assert.Equal(200, Tweens.Count);
    }
}
