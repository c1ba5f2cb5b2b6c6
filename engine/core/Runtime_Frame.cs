/*
 * Advances the game by one frame. Tick makes this runtime current, BeginFrame polls input and
 * moves the clock, and RunPhysicsSteps spends the scaled time in fixed steps before starts,
 * updates, routines, tweens and animators run. Late update follows those, so it sees their
 * results, and drawing follows it. Queued destroys and scene loads wait until the frame is drawn.
 * Walk is the shared loop behind the three update callbacks.
 */
namespace Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Scaled seconds not yet spent on physics; the rest carries over. With a step of 0.02, a frame
    /// of 0.05 runs two steps and leaves 0.01.
    /// </summary>
    private float _fixedAccumulator;

    /// <summary>One frame: input, time, physics steps, start and update, routines, tweens and animators, late update, drawing, end of frame.</summary>
    public void Tick(float realDelta)
    {
        MakeCurrent();
        BeginFrame(realDelta);
        RunPhysicsSteps();
        Lifecycle.RunStarts();
        Walk(BehaviourList.Update, static b => b.Update());
        Routines.ResumeFrame();
        Invokes.Run();
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Animators.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Walk(BehaviourList.LateUpdate, static b => b.LateUpdate());
        Visibility.Update();
        Platform.Render(this);
        Routines.ResumeEndOfFrame();
        Lifecycle.RunDestroys();
        Scenes.ApplyPendingLoads();
        Lifecycle.RunDestroys();
    }

    private void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        Platform.PollInput(Input);
        Repeats.Flush(all: false);
        Log.DispatchPending();
        var c = Clock;
        // Only RealTime takes the uncapped delta, so a long stall moves game time by at most
        // MaximumDeltaTime.
        float unscaled = MathF.Min(realDelta, c.MaximumDeltaTime);
        c.RealTime += realDelta;
        c.UnscaledDeltaTime = unscaled;
        c.UnscaledTime += unscaled;
        c.DeltaTime = unscaled * c.TimeScale;
        c.ScaledTime += c.DeltaTime;
        c.FrameCount++;
        Input.BeginFrame();
    }

    private void RunPhysicsSteps()
    {
        var c = Clock;
        _fixedAccumulator += c.DeltaTime;
        float step = c.FixedDeltaTime;
        int steps = 0;
        // A small tolerance keeps float drift from skipping a step that is due.
        while (_fixedAccumulator >= step - 1e-6f)
        {
            if (steps++ == MaxFixedStepsPerFrame)
            {
                // Reached when another step is due after the full quota has run; clearing the
                // backlog keeps it from slowing the following frames too.
                _fixedAccumulator = 0f;
                break;
            }
            _fixedAccumulator -= step;
            c.InFixedStep = true;
            c.FixedTime += step;
            Walk(BehaviourList.FixedUpdate, static b => b.FixedUpdate());
            Physics.Step(step);
            Physics.DispatchContacts();
            Routines.ResumeFixed();
            c.InFixedStep = false;
        }
    }

    private void Walk(int listId, Action<Behaviour> callback)
    {
        var list = Lifecycle.Lists[listId];
        list.Commit();
        list.BeginWalk();
        try
        {
            for (int i = 0; i < list.Length; i++)
            {
                var b = list[i];
                // Entries can be null, and a behaviour gets no update callback before it has
                // started.
                if (b is null || !b.HasStarted) continue;
                try
                {
                    callback(b);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }
}
