/*
 * Plays tweens on a real Runtime in fixed steps and checks their values, the frame they finish in,
 * and what ends them early. Frames advances the runtime, Note makes callbacks that write a name
 * and frame number to _log, and RecordError gathers logged exceptions in _errors, so order, timing
 * and failures can be compared as plain strings. With 64 steps to the second, 0.125 s is 8 frames
 * and 0.25 s is 16. The constructor hooks into the static Debug and silences its console echo;
 * Dispose has to undo both, or they would carry over into later tests.
 */
namespace Engine.Tests.tweening;

public sealed class TweensTests : IDisposable
{
    // Steps of 1/64 s add up exactly, so progress and frame numbers below are exact.
    private const float Dt = 1f / 64f;

    private readonly Runtime _rt = new();
    private readonly GameObject _go = new("tweened");
    private readonly Fader _fader;
    private readonly List<string> _log = new();
    private readonly List<string> _errors = new();

    public TweensTests()
    {
        _fader = _go.AddComponent<Fader>();
        Debug.echoToConsole = false;
        Debug.logMessageReceivedThreaded += RecordError;
    }

    public void Dispose()
    {
        Debug.logMessageReceivedThreaded -= RecordError;
        Debug.echoToConsole = true;
    }

    private void RecordError(string message, LogTrace stackTrace, LogType type)
    {
        if (type == LogType.Exception) _errors.Add(message);
    }

    private void Frames(int n) => _rt.RunFrames(n, Dt);

    /// <summary>
    /// The frame number is read when the callback runs, not when Note is called, so the entry tells
    /// when the tween finished.
    /// </summary>
    private Action Note(string name) => () => _log.Add($"{name}@{Time.frameCount}");

    [Fact]
    public void A_zero_length_tween_snaps_and_the_tween_started_after_it_starts_from_the_snapped_value()
    {
        _fader.alpha = 0.5f;
        Tweens.Alpha(_fader, 1f, 0f);
        Tweens.Alpha(_fader, 0f, 0.25f).SetEase(Ease.Linear);

        Frames(1);
        // Both tweens run in this first update, in start order: alpha snaps from 0.5 to 1, and the
        // second then takes one of its 16 steps down from 1. Had it started from 0.5, the value
        // would be 0.46875.
        Assert.Equal(1f - 1f / 16f, _fader.alpha);

        Frames(15);
        Assert.Equal(0f, _fader.alpha);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var t = _go.transform;
        Tweens.Move(t, new Vector3(10f, 0f, 0f), 0.25f).SetEase(Ease.Linear).SetDelay(0.125f);

        Frames(4);
        Assert.Equal(0f, t.position.x);
        // Moved halfway through the 8 frames of delay. The tween must pick this up as its start,
        // so it runs from 2 to 10 and stands at 6 in the middle; a start read at creation would
        // give 5 there.
        t.position = new Vector3(2f, 0f, 0f);

        Frames(4);
        Assert.Equal(2f, t.position.x);
        Frames(8);
        Assert.Equal(6f, t.position.x);
        Frames(8);
        Assert.Equal(10f, t.position.x);
    }

    [Fact]
    public void Tweens_update_and_complete_in_start_order_and_one_started_by_a_callback_waits_for_the_next_update()
    {
        Tweens.Value(0f, 1f, 0.25f, _ => { }).OnComplete(Note("A"));
        Tweens.DelayedCall(0.125f, () =>
        {
            _log.Add($"B@{Time.frameCount}");
            // Started while an update is under way, so even with no delay it has to wait for the
            // next one: B runs in frame 8 and C in frame 9, after D.
            Tweens.DelayedCall(0f, Note("C"));
        });
        Tweens.Value(0f, 1f, 0.125f, _ => { }).OnComplete(Note("D"));

        Frames(20);

        Assert.Equal(["B@8", "D@8", "C@9", "A@16"], _log);
    }

    /// <summary>
    /// The scale goes from 1 to 0 in legs of 16 frames. With two yoyo legs, frame 20 is a quarter
    /// into the way back (0.25) and the end in frame 32 is at 1 again; with two restarts the same
    /// frame is a quarter into the second play (0.75) and the end is at 0. A count of 0 behaves as
    /// 1, and -1 goes on without end.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Yoyo, 8, 0.5f, 16, 0f)]
    [InlineData(0, LoopType.Yoyo, 8, 0.5f, 16, 0f)]
    [InlineData(2, LoopType.Yoyo, 20, 0.25f, 32, 1f)]
    [InlineData(3, LoopType.Yoyo, 36, 0.75f, 48, 0f)]
    [InlineData(2, LoopType.Restart, 20, 0.75f, 32, 0f)]
    [InlineData(-1, LoopType.Yoyo, 40, 0.5f, -1, float.NaN)]
    [InlineData(-1, LoopType.Restart, 40, 0.5f, -1, float.NaN)]
    public void Loop_counts_are_legs_for_yoyo_and_plays_for_restart(
        int count, LoopType type, int sampleFrame, float sampleValue, int completeFrame, float finalValue)
    {
        var t = _go.transform;
        // Stays -1 for an endless tween, which is also what those rows give as their completion
        // frame.
        int completedAt = -1;
        Tweens.ScaleX(t, 0f, 0.25f).SetEase(Ease.Linear).SetLoops(count, type).OnComplete(() => completedAt = Time.frameCount);

        Frames(sampleFrame);
        Assert.Equal(sampleValue, t.localScale.x);

        Frames(200);
        Assert.Equal(completeFrame, completedAt);
        if (completeFrame < 0) Assert.True(Tweens.IsTweening(_go));
        else Assert.Equal(finalValue, t.localScale.x);
    }

    /// <summary>
    /// An even number of legs ends back at the starting scale of 1, an odd number at the target 0.
    /// Even an endless count completes when there is no length to repeat, and lands where a single
    /// leg would.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0f)]
    [InlineData(-1, 0f)]
    public void A_zero_length_yoyo_completes_at_its_first_update_where_its_last_leg_ends(int count, float finalValue)
    {
        bool completed = false;
        Tweens.ScaleY(_go.transform, 0f, 0f).SetLoops(count, LoopType.Yoyo).OnComplete(() => completed = true);

        Frames(1);

        Assert.True(completed);
        Assert.Equal(finalValue, _go.transform.localScale.y);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_while_scaled_ones_freeze_and_zero_length_ones_still_snap()
    {
        var scaled = new GameObject("scaled").transform;
        var unscaled = new GameObject("unscaled").transform;
        Time.timeScale = 0f;
        Tweens.MoveX(scaled, 1f, 0.25f);
        Tweens.MoveX(unscaled, 1f, 0.25f).SetDelay(0.125f).SetIgnoreTimeScale();
        Tweens.Alpha(_fader, 1f, 0f);

        // Exactly what the unscaled tween needs: 8 frames of delay and 16 of movement. The alpha
        // tween follows the scaled clock, which stands still, but has no length to wait for.
        Frames(24);

        Assert.Equal(0f, scaled.position.x);
        Assert.Equal(1f, unscaled.position.x);
        Assert.Equal(1f, _fader.alpha);
        Assert.True(Tweens.IsTweening(scaled.gameObject));
        Assert.False(Tweens.IsTweening(unscaled.gameObject));
    }

    [Fact]
    public void Kill_by_object_stops_tweens_on_it_its_transform_and_components_and_none_of_them_completes()
    {
        var child = new GameObject("child");
        child.transform.SetParent(_go.transform);
        var other = new GameObject("other");
        Tweens.Scale(_go.transform, 2f, 0.25f).OnComplete(Note("scale"));
        Tweens.Alpha(_fader, 1f, 0.25f).OnComplete(Note("alpha"));
        Tweens.Value(_go, 0f, 1f, 0.25f, _ => _log.Add("value")).OnComplete(Note("value"));
        Tweens.DelayedCall(_go, 0.25f, Note("call"));
        Tweens.Scale(child.transform, 2f, 0.25f).OnComplete(Note("child"));
        Tweens.Scale(other.transform, 2f, 0.25f).OnComplete(Note("other"));
        Frames(1);
        // The first frame has already logged a "value" entry; clearing it leaves only what happens
        // after the kill.
        _log.Clear();

        // The four are those on the transform, the fader, and the two bound to the object itself.
        // A child object is not included, so its tween plays to its end in frame 16.
        Assert.Equal(4, Tweens.Kill(_go));

        Assert.False(Tweens.IsTweening(_go));
        Assert.True(Tweens.IsTweening(child));
        Frames(20);
        Assert.Equal(["child@16", "other@16"], _log);
    }

    [Fact]
    public void Kill_by_id_never_completes_and_a_stale_id_leaves_the_tween_that_reused_its_slot_alone()
    {
        var runner = Runtime.Current.Tweens;
        int first = Tweens.Value(0f, 1f, 0.25f, _ => { }).OnComplete(Note("first"));
        int slot = runner.SlotOf(first);
        Assert.True(Tweens.Kill(first));
        // Longer than the 16 frames the tween would have needed, so a completion that was merely
        // late would show up.
        Frames(20);
        Assert.Empty(_log);

        int reuser;
        // Starts tweens until one lands in the freed slot. The others keep running and log the
        // same name, which is why the check at the end only looks for an entry and does not count
        // them.
        do reuser = Tweens.Value(0f, 1f, 0.25f, _ => { }).OnComplete(Note("reuser"));
        while (runner.SlotOf(reuser) != slot);

        Assert.NotEqual(first, reuser);
        Assert.False(Tweens.IsTweening(first));
        Assert.False(Tweens.Kill(first));
        Assert.False(Tweens.Kill(0));
        Assert.True(Tweens.IsTweening(reuser));
        Frames(16);
        Assert.Contains($"reuser@{Time.frameCount}", _log);
    }

    // Slots are reused oldest first, so a round of Capacity starts reuses every slot once. Twenty thousand
    // rounds reuse the kept id's slot past the 16,383 lives an id used to tell apart.
    [Fact]
    public void A_kept_id_never_matches_a_later_tween_however_often_its_slot_is_reused()
    {
        var runner = Runtime.Current.Tweens;
        int kept = Tweens.DelayedCall(1f, static () => { });
        int slot = runner.SlotOf(kept);
        Tweens.Kill(kept);
        Frames(1);

        int reuses = 0, matches = 0, last = 0;
        for (int round = 0; round < 20_000; round++)
        {
            for (int i = 0; i < runner.Capacity; i++)
            {
                last = Tweens.DelayedCall(1f, static () => { });
                if (last == kept) matches++;
                // Proves that the loop really came back to the slot; without this count, finding
                // no match could just mean that the slot was never used again.
                if (runner.SlotOf(last) == slot) reuses++;
                Tweens.Kill(last);
            }
            Frames(1);
        }
        last = Tweens.DelayedCall(1f, static () => { });

        Assert.True(reuses >= 20_000, $"slot reused {reuses} times");
        Assert.Equal(0, matches);
        Assert.False(Tweens.IsTweening(kept));
        Assert.False(Tweens.Kill(kept));
        // A live tween as the counterpart: killing by the old id must not have touched it.
        Assert.True(Tweens.IsTweening(last));
    }

    [Fact]
    public void Options_set_through_a_stale_handle_are_ignored()
    {
        var stale = Tweens.ScaleX(_go.transform, 0f, 0f);
        Frames(1);
        var other = new GameObject("other").transform;
        Tweens.ScaleX(other, 0f, 0.25f).SetEase(Ease.Linear);

        // The first tween ended in the frame before, so its handle is stale. If any of these
        // options reached the running tween, it would not stand at exactly 0.5 after 8 frames.
        stale.SetDelay(10f).SetEase(Ease.InExpo).SetLoops(-1).OnComplete(Note("stale"));

        Frames(8);
        Assert.Equal(0.5f, other.localScale.x);
        Frames(8);
        Assert.Empty(_log);
        Assert.False(stale.IsAlive);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_ends_silently_even_while_it_waits_out_a_delay()
    {
        Tweens.Move(_go.transform, Vector3.one, 0.25f).OnComplete(Note("move"));
        Tweens.Alpha(_fader, 1f, 0.25f).SetDelay(1f).OnComplete(Note("alpha"));
        Tweens.DelayedCall(_go, 0.1f, Note("call"));
        // Ends before anything is due: the move needs 16 frames, the fade waits 64, and the call
        // after 0.1 s comes in frame 7. The four frames of this test therefore cannot produce a
        // regular completion.
        Frames(2);

        Object.Destroy(_go);
        // Destroyed at the end of this frame; the tweens notice at the next update.
        Frames(2);

        Assert.Equal(0, Tweens.Count);
        Assert.Empty(_log);
        Assert.Empty(_errors);
    }

    [Fact]
    public void Callbacks_may_kill_tweens_later_in_the_list_and_exceptions_are_logged_without_stopping_the_others()
    {
        int victim = 0;
        // The callback's exception is logged but does not end the tween, since its completion
        // below still runs.
        Tweens.Value(0f, 1f, 0.125f, v => { if (v > 0.4f) throw new InvalidOperationException("value broke"); })
            .OnComplete(() =>
            {
                // The variable is read when the callback runs, by which time it holds the id of
                // the next tween in the list. That one is due in this same update, so the kill
                // must take effect before its turn comes.
                Tweens.Kill(victim);
                throw new InvalidOperationException("complete broke");
            });
        victim = Tweens.Value(0f, 1f, 0.125f, _ => { }).OnComplete(Note("victim"));
        Tweens.Value(0f, 1f, 0.125f, _ => { }).OnUpdate(() => throw new InvalidOperationException("update broke")).OnComplete(Note("last"));
        _fader.ThrowOnSet = true;
        Tweens.Alpha(_fader, 1f, 0.125f).OnComplete(Note("broken target"));

        Frames(10);

        Assert.Equal(["last@8"], _log);
        Assert.Contains(_errors, e => e.Contains("value broke"));
        Assert.Contains(_errors, e => e.Contains("complete broke"));
        Assert.Contains(_errors, e => e.Contains("update broke"));
        // Unlike a failing callback, a target that throws ends its tween at the first failure: one
        // error over ten frames, and no completion in _log.
        Assert.Single(_errors, e => e.Contains("fader broke"));
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_can_kill_itself_from_its_own_update()
    {
        int id = 0;
        int updates = 0;
        // The lambda reads id when it runs, after the assignment. The count must stop at 3, so
        // neither a further update nor the completion follows the kill.
        id = Tweens.Value(0f, 1f, 0.25f, _ => { if (++updates == 3) Tweens.Kill(id); }).OnComplete(Note("self"));

        Frames(20);

        Assert.Equal(3, updates);
        Assert.Empty(_log);
    }

    [Fact]
    public void One_axis_moves_of_the_same_transform_run_side_by_side()
    {
        var t = _go.transform;
        t.localPosition = new Vector3(5f, 1f, 1f);
        Tweens.MoveLocalY(t, 3f, 0.125f).SetEase(Ease.Linear);
        Tweens.MoveLocalZ(t, 9f, 0.25f).SetEase(Ease.Linear);

        Frames(8);
        // Each tween writes only its own axis: y has arrived at 3, z is halfway from 1 to 9, and x
        // keeps its 5. If either wrote back a whole position from its start, it would undo the
        // other.
        Assert.Equal(new Vector3(5f, 3f, 5f), t.localPosition);
        Frames(8);
        Assert.Equal(new Vector3(5f, 3f, 9f), t.localPosition);
    }

    [Fact]
    public void Euler_rotations_interpolate_angle_by_angle_and_axis_turns_go_by_degrees()
    {
        var spinner = new GameObject("spinner").transform;
        var turner = new GameObject("turner").transform;
        turner.rotation = Quaternion.Euler(90f, 0f, 0f);
        // More than a full turn, so the path matters: angle by angle it stands at 225 degrees
        // halfway, while the shortest way to the same end pose would be at 45. The end, 450
        // degrees, looks the same as 90.
        Tweens.RotateLocal(spinner, new Vector3(0f, 450f, 0f), 0.25f).SetEase(Ease.Linear);
        Tweens.RotateAround(turner, Vector3.up, 180f, 0.25f).SetEase(Ease.Linear);
        var tilted = new GameObject("tilted").transform;
        Tweens.Rotate(tilted, new Vector3(30f, -45f, 200f), 0f);

        Frames(8);
        MathAssert.SameRotation(Quaternion.Euler(30f, -45f, 200f), tilted.rotation);
        MathAssert.SameRotation(Quaternion.Euler(0f, 225f, 0f), spinner.localRotation);
        // The turn is multiplied in front of the starting rotation, so it goes around the world's
        // up axis and not around the axis tilted with the object.
        MathAssert.SameRotation(Quaternion.AngleAxis(90f, Vector3.up) * Quaternion.Euler(90f, 0f, 0f), turner.rotation);
        Frames(8);
        MathAssert.SameRotation(Quaternion.Euler(0f, 90f, 0f), spinner.localRotation);
        MathAssert.SameRotation(Quaternion.Euler(90f, 180f, 0f), turner.rotation);
    }

    [Fact]
    public void A_curve_ease_ends_where_the_curve_ends_so_a_curve_that_comes_back_restores_the_value()
    {
        var t = _go.transform;
        // Rises to 1 at half time and falls back to 0. The scale is thus 0.8 in frame 8 and
        // exactly 1 in frame 16; a tween that forced its target at the end would leave it at 0.8.
        var squash = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        Tweens.Scale(t, 0.8f, 0.25f).SetEase(squash);

        Frames(8);
        Assert.Equal(0.8f, t.localScale.x, 1e-5f);
        Frames(8);
        Assert.Equal(1f, t.localScale.x);
    }

    [Fact]
    public void Colour_and_vector_value_tweens_land_on_their_targets()
    {
        _fader.color = Color.black;
        var seen = Vector3.zero;
        // Bouncing and elastic eases stray on the way, but the last update must give the exact
        // target, so both results are compared without a tolerance.
        Tweens.Color(_fader, Color.white, 0.25f).SetEase(Ease.InBounce);
        Tweens.Value(Vector3.zero, new Vector3(1f, 2f, 3f), 0.25f, v => seen = v).SetEase(Ease.OutElastic);

        Frames(16);

        Assert.Equal(Color.white, _fader.color);
        Assert.Equal(new Vector3(1f, 2f, 3f), seen);
    }
}
