/*
 * Exercises coroutines and timed invokes on a behaviour, advancing a runtime frame by frame and
 * reading the order of events from a shared string log. The tests start their routines on one host
 * component, which the constructor creates once the runtime field exists. A routine runs up to its
 * first yield inside StartCoroutine, so entries can appear, and steps can be counted, before any
 * frame has run.
 */
using System.Collections;

namespace Engine.Tests.routines;

public sealed class RoutineTests
{
    private readonly Runtime _rt = new();
    private readonly List<string> _log = new();
    private readonly Host _host;

    public RoutineTests() => _host = new GameObject("host").AddComponent<Host>();

    private sealed class Host : Behaviour;

    private IEnumerator Waits(YieldInstruction wait, string name)
    {
        _log.Add($"{name} start");
        yield return wait;
        _log.Add($"{name} end {Time.frameCount}");
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_real_time_waits_run_on()
    {
        Time.timeScale = 0f;
        // Steps of 1/64 s add up exactly, so the frame a wait ends on is exact too.
        const float dt = 1f / 64f;
        _host.StartCoroutine(Waits(new WaitForSeconds(0.125f), "scaled"));
        _host.StartCoroutine(Waits(new WaitForSecondsRealtime(0.125f), "real"));
        Assert.Equal(["scaled start", "real start"], _log);

        // 0.125 s is eight steps of 1/64 s, so the real-time wait ends at frame 8, while scaled
        // time has not moved even after ten frames.
        _rt.RunFrames(10, dt);
        Assert.Equal(["scaled start", "real start", "real end 8"], _log);

        Time.timeScale = 1f;
        // Seven scaled steps make 0.109375 s, still short of 0.125 s; the eighth falls on frame 10
        // + 8 = 18 and ends the wait.
        _rt.RunFrames(7, dt);
        Assert.Equal(3, _log.Count);
        _rt.Tick(dt);
        Assert.Equal("scaled end 18", _log[^1]);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_a_yielded_routine_is_waited_for()
    {
        IEnumerator Inner()
        {
            _log.Add("inner 1");
            yield return null;
            _log.Add("inner 2");
        }
        IEnumerator Outer()
        {
            // A yielded enumerator runs as part of this routine, whereas the second yield starts a
            // separate routine and waits on its handle. Both must hold the parent back until the
            // inner one has finished.
            yield return Inner();
            _log.Add("after inner");
            yield return _host.StartCoroutine(Inner());
            _log.Add("after started");
        }

        _host.StartCoroutine(Outer());
        _rt.RunFrames(4);

        Assert.Equal(["inner 1", "inner 2", "after inner", "inner 1", "inner 2", "after started"], _log);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        IEnumerator Ticker()
        {
            while (true)
            {
                _log.Add("tick");
                yield return null;
            }
        }
        _host.StartCoroutine(Ticker());
        _host.enabled = false;
        _rt.RunFrames(2);
        // One tick comes from StartCoroutine itself and one from each of the two frames, although
        // the behaviour is disabled.
        Assert.Equal(3, _log.Count);

        _host.gameObject.SetActive(false);
        _rt.RunFrames(2);
        _host.gameObject.SetActive(true);
        _rt.RunFrames(2);
        // The count stays at three after reactivation too: the routine was ended, not paused.
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void Stop_by_handle_and_by_enumerator_and_waits_for_conditions_and_the_physics_step()
    {
        bool open = false;
        var byHandle = _host.StartCoroutine(Waits(new WaitUntil(() => open), "until"));
        var enumerator = Waits(new WaitForFixedUpdate(), "fixed");
        _host.StartCoroutine(enumerator);
        _host.StartCoroutine(Waits(new WaitForEndOfFrame(), "eof"));
        // Stopping by enumerator needs the very instance that was started, which is why it is kept
        // in a local.
        _host.StopCoroutine(enumerator);
        _rt.Tick(0.02f);
        Assert.Contains("eof end 1", _log);
        Assert.DoesNotContain(_log, l => l.StartsWith("fixed end"));

        // The stop comes before the condition turns true; if it had not held, the next tick would
        // log the end line.
        _host.StopCoroutine(byHandle);
        open = true;
        _rt.Tick(0.02f);
        Assert.DoesNotContain(_log, l => l.StartsWith("until end"));
        Assert.True(byHandle.IsDone);
    }

    [Fact]
    public void Invokes_run_on_scaled_time_repeat_and_cancel()
    {
        int calls = 0;
        _host.Invoke(() => calls++, 0.1f);
        Assert.True(_host.IsInvoking());
        // Four frames make 0.08 s, short of the 0.1 s delay. Two more make 0.12 s, so rounding in
        // the summed time cannot decide the result.
        _rt.RunFrames(4, 0.02f);
        Assert.Equal(0, calls);
        _rt.RunFrames(2, 0.02f);
        Assert.Equal(1, calls);
        Assert.False(_host.IsInvoking());

        var counter = new GameObject("c").AddComponent<Counter>();
        counter.InvokeRepeating(nameof(Counter.Count), 0f, 0.1f);
        // 26 frames cover 0.52 s, which holds calls at 0, 0.1, 0.2, 0.3, 0.4 and 0.5 s, six in
        // all. The twenty frames after the cancel must add none.
        _rt.RunFrames(26, 0.02f);
        counter.CancelInvoke(nameof(Counter.Count));
        _rt.RunFrames(20, 0.02f);
        Assert.Equal(6, counter.Calls);
    }

    private sealed class Counter : Behaviour
    {
        public int Calls;
        public void Count() => Calls++;
    }

    // A routine object that is rewound for every use, counting the frames it ran.
    private sealed class Rewindable : IEnumerator
    {
        private int _left;
        public int steps;

        public Rewindable Begin(int frames)
        {
            _left = frames;
            return this;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            // After Begin(2) this returns true twice, counting a step each time, then false. The
            // countdown is then below zero, so the object stays finished until Begin is called
            // again.
            if (_left-- <= 0) return false;
            steps++;
            return true;
        }

        public void Reset() { }
    }

    [Fact]
    public void Starting_a_rewound_routine_after_it_ended_reuses_its_handle_and_allocates_nothing()
    {
        var routine = new Rewindable();
        var first = _host.StartCoroutine(routine.Begin(2));
        _rt.RunFrames(3);
        Assert.True(first.IsDone);

        var second = _host.StartCoroutine(routine.Begin(2));
        // The handle is shared between runs, so a reference kept from the first run reports the
        // second one's progress.
        Assert.Same(first, second);
        Assert.False(second.IsDone);
        _rt.RunFrames(3);
        Assert.True(second.IsDone);
        Assert.Equal(4, routine.steps);

        AllocationCheck.AssertNone(50, _ =>
        {
            // The first step is taken here and the two frames let the routine end, so each pass
            // starts from a finished routine, as reuse of the handle requires.
            _host.StartCoroutine(routine.Begin(1));
            _rt.RunFrames(2);
        });
    }

    [Fact]
    public void A_stopped_routine_started_again_gets_a_new_handle_and_runs_once_a_frame()
    {
        var routine = new Rewindable();
        var stopped = _host.StartCoroutine(routine.Begin(10));
        _host.StopCoroutine(stopped);

        var again = _host.StartCoroutine(routine.Begin(10));
        Assert.NotSame(stopped, again);
        _rt.RunFrames(4);
        // One step from each of the two starts, then one for each of four frames. Had the stopped
        // run stayed scheduled, both would advance the same object and the total would be 10.
        Assert.Equal(1 + 1 + 4, routine.steps);
    }
}
