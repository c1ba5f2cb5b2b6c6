namespace Engine;

public sealed partial class Runtime
{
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
        Tweens.Update(Time.s_deltaTime, Time.s_unscaledDeltaTime);
        Animators.Update(Time.s_deltaTime, Time.s_unscaledDeltaTime);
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
        Debug.DispatchPending();
        float unscaled = MathF.Min(realDelta, Time.s_maximumDeltaTime);
        Time.s_realtime += realDelta;
        Time.s_unscaledDeltaTime = unscaled;
        Time.s_unscaledTime += unscaled;
        Time.s_deltaTime = unscaled * Time.s_timeScale;
        Time.s_time += Time.s_deltaTime;
        Time.s_frameCount++;
        Input.BeginFrame();
    }

    private void RunPhysicsSteps()
    {
        _fixedAccumulator += Time.s_deltaTime;
        float step = Time.s_fixedDeltaTime;
        int steps = 0;
        // A small tolerance keeps float drift from skipping a step that is due.
        while (_fixedAccumulator >= step - 1e-6f)
        {
            if (steps++ == MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0f;
                break;
            }
            _fixedAccumulator -= step;
            Time.s_inFixedStep = true;
            Time.s_fixedTime += step;
            Walk(BehaviourList.FixedUpdate, static b => b.FixedUpdate());
            Physics.Step(step);
            Physics.DispatchContacts();
            Routines.ResumeFixed();
            Time.s_inFixedStep = false;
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
