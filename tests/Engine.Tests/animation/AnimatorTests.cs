/*
 * Drives the Animator by hand-stepped time and checks its states, fades, clip weights, parameters
 * and the bones it poses. Some tests use the two-layer figure of AnimatorFixture; those about a
 * single rule build a small controller of their own. The usual path is to set parameters, advance
 * the runtime and then query: a parameter acts at the next tick, whereas Play shows at once.
 * Transitions with zero duration complete within one tick, so no fade has to be waited out.
 */
namespace Engine.Tests.animation;

public sealed class AnimatorTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void A_bool_starts_a_cross_fade_that_ends_in_the_new_state()
    {
        var f = new AnimatorFixture();
        _rt.Tick(Frame);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        f.Animator.SetBool("Walk", true);
        _rt.Tick(Frame);
        Assert.True(f.Animator.IsInTransition(0));
        Assert.True(f.Animator.GetNextAnimatorStateInfo(0).IsName("Walk"));
        // One more frame puts the 0.1 s fade, six frames long, somewhere in its middle. Idle
        // remains the current state until the fade ends, and its weight lies strictly between 0
        // and 1.
        _rt.Tick(Frame);
        var fading = f.Animator.GetCurrentAnimatorClipInfo(0);
        Assert.Equal("Idle", Assert.Single(fading).clip.name);
        Assert.InRange(fading[0].weight, 0.01f, 0.99f);

        // Seven frames are about 0.117 s, more than the rest of the fade.
        _rt.RunFrames(7);
        var info = f.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.False(f.Animator.IsInTransition(0));
        Assert.True(info.IsName("Walk"));
        // A name may carry its layer as a prefix, but only the right layer matches.
        Assert.True(info.IsName("Base.Walk"));
        Assert.False(info.IsName("Swing.Walk"));
        Assert.Equal(Animator.StringToHash("Base.Walk"), info.fullPathHash);
        Assert.Equal(1f, Assert.Single(f.Animator.GetCurrentAnimatorClipInfo(0)).weight);
    }

    [Fact]
    public void A_trigger_is_consumed_by_its_transition_and_the_exit_time_returns_to_the_default_state()
    {
        var f = new AnimatorFixture();
        _rt.Tick(Frame);
        // Layer 1 rests in Empty, which has no clip to report.
        Assert.Equal(0, f.Animator.GetCurrentAnimatorClipInfoCount(1));

        f.Animator.SetTrigger("Cut");
        _rt.Tick(Frame);
        var clip = Assert.Single(f.Animator.GetCurrentAnimatorClipInfo(1));
        Assert.Same(f.Swing, clip.clip);
        Assert.Equal(0.6f, clip.clip.length);
        Assert.Equal(30f, clip.clip.frameRate);

        // StepTo takes a time on the runtime's clock, not a span. The swing began within the first
        // two frames and lasts 0.6 s, so it still runs at 0.55 s and is over by 0.7 s.
        _rt.StepTo(0.55f);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(1).IsName("Swing"));
        _rt.StepTo(0.7f);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(1).IsName("Empty"));
        // The trigger was used up: the swing does not start again by itself.
        _rt.RunFrames(60);
        Assert.Equal(0, f.Animator.GetCurrentAnimatorClipInfoCount(1));
    }

    [Fact]
    public void A_reset_trigger_never_fires()
    {
        var f = new AnimatorFixture();
        f.Animator.SetTrigger("Cut");
        f.Animator.ResetTrigger("Cut");
        // Five frames are about 0.083 s. Had the trigger got through, the 0.6 s swing would still
        // be playing here.
        _rt.RunFrames(5);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(1).IsName("Empty"));
    }

    /// <summary>
    /// Greater and Less are strict: a value of 0.5 against a threshold of 0.5 passes neither.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    public void Numeric_conditions_compare_with_their_threshold(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var controller = new AnimatorController().AddParameter("Speed", AnimatorControllerParameterType.Float);
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A");
        a.AddTransition(layer.AddState("B")).AddCondition(mode, threshold, "Speed").Duration(0f);
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        animator.SetFloat("Speed", value);
        _rt.Tick(Frame);

        Assert.Equal(moves, animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Any_state_transitions_win_over_the_states_own_and_do_not_restart_their_target()
    {
        var controller = new AnimatorController()
            .AddParameter("Hurt", AnimatorControllerParameterType.Trigger)
            .AddParameter("Go", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle");
        var run = layer.AddState("Run");
        var hurt = layer.AddState("Hurt", ProceduralClips.Hurt(0.35f));
        idle.AddTransition(run).If("Go").Duration(0f);
        layer.AddAnyStateTransition(hurt).If("Hurt").Duration(0f);
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        // Both transitions are open in the same tick: Idle to Run through "Go", and any state to
        // Hurt. Ending in Hurt shows which is tried first.
        animator.SetBool("Go", true);
        animator.SetTrigger("Hurt");
        _rt.Tick(Frame);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hurt"));

        _rt.RunFrames(6);
        // About 0.1 s into the 0.35 s clip. A restart would drop the time back towards 0, so a
        // larger value after the second trigger means the state simply played on.
        float before = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        animator.SetTrigger("Hurt");
        _rt.Tick(Frame);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > before);
    }

    [Fact]
    public void An_exit_time_below_one_recurs_each_loop_until_the_conditions_allow()
    {
        var controller = new AnimatorController().AddParameter("Stop", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var loop = layer.AddState("Loop", new AnimationClip("loop", 1f, true));
        loop.AddTransition(layer.AddState("Done")).If("Stop").ExitTime(0.5f).Duration(0f);
        var animator = new GameObject("x").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        // The 1 s loop passes its exit point at 0.5 s and 1.5 s. "Stop" is set after the first, so
        // the state must hold at 1.4 s and be left by 1.6 s.
        _rt.StepTo(0.7f);
        animator.SetBool("Stop", true);
        _rt.StepTo(1.4f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        _rt.StepTo(1.6f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Done"));
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time_and_accepts_a_full_path_hash()
    {
        var f = new AnimatorFixture();
        // Keeps the fixture's transition back to Idle closed while frames run further down.
        f.Animator.SetBool("Walk", true);
        f.Animator.Play("Walk", 0, 0.25f);
        var info = f.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Walk"));
        Assert.Equal(0.25f, info.normalizedTime, 4);
        Assert.Equal(0.6f, info.length, 4);

        var copy = new AnimatorFixture();
        // The hash was read from another animator; it works here because it depends on the layer
        // and state names. "Walk" is not set on this copy, so the state is read before any tick.
        copy.Animator.Play(info.fullPathHash, 0, 0.5f);
        Assert.True(copy.Animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        // Without a time, the state already playing carries on.
        _rt.RunFrames(6);
        // No frame runs between the two readings, so they can be compared exactly.
        float now = f.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        f.Animator.Play("Walk");
        Assert.Equal(now, f.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void Speed_scales_time_and_a_disabled_animator_restarts_from_its_defaults()
    {
        var f = new AnimatorFixture();
        f.Animator.speed = 2f;
        f.Animator.SetBool("Walk", true);
        f.Animator.Play("Walk", 0, 0f);
        // Nine frames of 1/60 s at double speed make 0.3 s, half of the 0.6 s clip.
        _rt.RunFrames(9);
        Assert.Equal(0.5f, f.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        f.Animator.enabled = false;
        _rt.RunFrames(3);
        f.Animator.enabled = true;
        // Read without a tick: enabling alone has put back both the default state and the
        // parameter's default.
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(f.Animator.GetBool("Walk"));
    }

    [Fact]
    public void Clips_pose_named_bones_and_layer_weight_scales_the_override()
    {
        var f = new AnimatorFixture();
        var arm = f.Find("ArmR");
        var leg = f.Find("LegL");
        var rest = arm.localRotation;
        f.Animator.Play("Walk", 0, 0.25f);
        f.Animator.Play("Swing", 1, 0.4f);
        // At weight 0 the swing layer still plays but adds nothing, so the arm shows the walk
        // alone.
        f.Animator.SetLayerWeight(1, 0f);
        // An update of zero seconds applies the pose without moving time, so the three arm
        // readings differ only by layer weight.
        f.Animator.Update(0f);
        var walkOnly = arm.localRotation;
        Assert.True(Quaternion.Angle(Quaternion.identity, leg.localRotation) > 20f);

        f.Animator.SetLayerWeight(1, 1f);
        f.Animator.Update(0f);
        var swingOnly = arm.localRotation;
        f.Animator.SetLayerWeight(1, 0.5f);
        f.Animator.Update(0f);
        var half = arm.localRotation;

        Assert.True(Quaternion.Angle(rest, swingOnly) > 90f);
        // At half weight the arm must stand midway between the two poses, to one decimal of a
        // degree.
        Assert.Equal(Quaternion.Angle(walkOnly, swingOnly) / 2f, Quaternion.Angle(walkOnly, half), 1);
        // The swing leaves the legs to the base layer.
        Assert.True(Quaternion.Angle(Quaternion.identity, leg.localRotation) > 20f);

        // Rebind puts the bones back to the rotations they had before any clip posed them.
        f.Animator.Rebind();
        Assert.Equal(rest, arm.localRotation);
        Assert.Equal(Quaternion.identity, leg.localRotation);
    }

    [Fact]
    public void Setting_an_unknown_parameter_warns_once_and_changes_nothing()
    {
        var f = new AnimatorFixture();
        var warnings = new List<string>();
        // Held in a variable so that the same delegate can be removed in the finally block; the
        // event is static and would otherwise keep calling it after the test.
        Debug.LogCallback listen = (message, _, type) => { if (type == LogType.Warning) warnings.Add(message); };
        Debug.logMessageReceived += listen;
        try
        {
            for (int i = 0; i < 3; i++) f.Animator.SetBool("Jump", true);
            f.Animator.SetFloat("Walk", 1f);
            _rt.Tick(Frame);
        }
        finally
        {
            Debug.logMessageReceived -= listen;
        }

        // Three tries at the unknown "Jump" give one warning, and setting the bool "Walk" as a
        // float gives the other.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("Jump", warnings[0]);
        Assert.False(f.Animator.GetBool("Walk"));
    }
}
