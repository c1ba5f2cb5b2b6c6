namespace Engine.Tests.core;

public sealed class RuntimeFrameTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(null, 1f, 17)] // the default cap, on a frame fifty steps long
    [InlineData(3, 0.1f, 3)]
    [InlineData(3, 0.06f, 3)] // exactly the cap's worth of time
    [InlineData(3, 0.04f, 2)] // under the cap, every step that is due
    public void A_slow_frame_runs_at_most_the_capped_steps_and_drops_the_time_left(int? cap, float frame, int expected)
    {
        using var runtime = new Runtime();
        if (cap is int set) runtime.MaxFixedStepsPerFrame = set;
        Time.fixedDeltaTime = 0.02f;
        Time.maximumDeltaTime = 1f;
        var counter = new GameObject("Counter").AddComponent<StepCounter>();
        runtime.Tick(0f); // starts the counter

        runtime.Tick(frame);
        int slow = counter.Steps;
        runtime.Tick(0.02f);

        Assert.Equal((expected, 1), (slow, counter.Steps - slow));
    }
}
