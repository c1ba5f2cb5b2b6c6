/*
 * Plays clips with events on an Animator and records which methods of the behaviours beside it
 * were called, in which order and with what argument. Events name their receiver as text, so
 * renaming a method of the helper behaviours here breaks the tests without a compile error. Time
 * moves either through the runtime or, where the size of a frame matters, by updating the animator
 * directly.
 */
namespace Engine.Tests.animation;

public sealed class AnimationEventTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    private class Base : Behaviour
    {
        public readonly List<string> Calls = new();
        protected void Inherited() => Calls.Add("inherited");
        public virtual void Overridden() => Calls.Add("base");
    }

    /// <summary>
    /// Covers the method shapes an event may name: private, inherited, overridden, one parameter of
    /// various types or none, and with a return value, which has nowhere to go.
    /// </summary>
    private sealed class Receiver : Base
    {
        public override void Overridden() => Calls.Add("override");
        public void Weigh(float f) => Calls.Add($"weigh {f}");
        private void Say(string s) => Calls.Add($"say {s}");
        public void Take(object? o) => Calls.Add($"take {o}");
        public bool Answer()
        {
            Calls.Add("answer");
            return true;
        }
        public int Echo(int n)
        {
            Calls.Add($"echo {n}");
            return n;
        }
    }

    private sealed class Worker : Behaviour
    {
        public readonly List<string> Calls = new();
        private void Produce() => Calls.Add("produce");
        /// <summary>
        /// Taking the whole event gives access to its parameters and to the animator that sent it.
        /// </summary>
        public void Hit(AnimationEvent e) => Calls.Add($"hit {e.intParameter} by {e.animatorOwner?.gameObject.name}");
        public void Count(int n) => Calls.Add($"count {n}");
    }

    /// <summary>
    /// Builds an object with a one-state controller, so the given clip plays from the start.
    /// </summary>
    private static (Animator, Worker) Figure(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Work", clip);
        var go = new GameObject("worker");
        var worker = go.AddComponent<Worker>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, worker);
    }

    [Fact]
    public void A_looping_clip_calls_its_event_once_per_loop_by_method_name()
    {
        // The event falls at 0.3, 0.8 and 1.3 seconds; a run to 1.2 crosses the first two.
        var clip = new AnimationClip("work", 0.5f, true).AddEvent(0.3f, "Produce");
        var (_, worker) = Figure(clip);

        _rt.StepTo(1.2f);

        Assert.Equal(["produce", "produce"], worker.Calls);
    }

    [Fact]
    public void A_long_frame_fires_every_crossed_event_in_order_and_parameters_arrive()
    {
        // The later event is added first, so the expected order must come from the times and not
        // from the order of adding.
        var clip = new AnimationClip("work", 1f, true)
            .AddEvent(new AnimationEvent(0.8f, "Count") { intParameter = 2 })
            .AddEvent(new AnimationEvent(0.2f, "Hit") { intParameter = 7 });
        var (animator, worker) = Figure(clip);

        animator.Update(0.25f);
        // The first update crossed 0.2. This one goes from 0.25 to 1.25, past 0.8 and, in the next
        // loop, 0.2 again.
        animator.Update(1f);

        Assert.Equal(["hit 7 by worker", "count 2", "hit 7 by worker"], worker.Calls);
    }

    [Fact]
    public void A_one_shot_clip_fires_its_events_once_and_an_event_at_zero_fires_on_entry()
    {
        // The second event lies exactly on the clip's end and must still fire. The first sets no
        // parameter, so Count gets 0.
        var clip = new AnimationClip("swing", 0.4f, false).AddEvent(0f, "Count").AddEvent(0.4f, "Produce");
        var (_, worker) = Figure(clip);

        _rt.StepTo(2f);

        Assert.Equal(["count 0", "produce"], worker.Calls);
    }

    [Fact]
    public void Disabled_behaviours_do_not_receive_events()
    {
        // Within the one second run the event comes up at 0.1 and 0.6, so an enabled worker would
        // have been called.
        var clip = new AnimationClip("work", 0.5f, true).AddEvent(0.1f, "Produce");
        var (_, worker) = Figure(clip);
        worker.enabled = false;

        _rt.StepTo(1f);

        Assert.Empty(worker.Calls);
    }

    [Theory]
    [InlineData("Weigh", "weigh 1.5")]
    [InlineData("Say", "say hi")]
    [InlineData("Take", "take thing")]
    [InlineData("Inherited", "inherited")]
    [InlineData("Overridden", "override")]
    [InlineData("Answer", "answer")]
    [InlineData("Echo", "echo 3")]
    public void Every_receiver_shape_gets_its_parameter(string method, string expected)
    {
        // All four parameters are filled in at once, so the method's parameter type alone decides
        // which of them arrives.
        var clip = new AnimationClip("work", 1f, false)
            .AddEvent(new AnimationEvent(0.1f, method) { floatParameter = 1.5f, stringParameter = "hi", objectReferenceParameter = "thing", intParameter = 3 });
        var controller = new AnimatorController();
        controller.AddLayer("Base").AddState("Work", clip);
        var go = new GameObject("receiver");
        var receiver = go.AddComponent<Receiver>();
        go.AddComponent<Animator>().runtimeAnimatorController = controller;

        _rt.StepTo(0.5f);

        Assert.Equal([expected], receiver.Calls);
    }

    [Fact]
    public void An_event_nothing_receives_is_warned_about_once_in_each_run()
    {
        var clip = new AnimationClip("work", 0.5f, true).AddEvent(0.3f, "NobodyListens");
        // Gives the number of warnings in one run. The event is crossed twice, at 0.3 and 0.8
        // seconds, so a count of one shows that the repeat was held back.
        int Warnings(Runtime run)
        {
            using var log = new LogCapture(run);
            Figure(clip);
            run.StepTo(1.2f);
            return log.Count(LogType.Warning, "Animation event 'NobodyListens' on 'worker' has no receiver.");
        }

        Assert.Equal(1, Warnings(_rt));
        // A second runtime in the same process must warn again, so what was already reported may
        // not carry over from the first.
        using var next = new Runtime();
        Assert.Equal(1, Warnings(next));
    }
}
