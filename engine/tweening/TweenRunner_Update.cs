using System.Runtime.CompilerServices;

namespace Engine;

public sealed partial class TweenRunner
{
    /// <summary>
    /// Advances every running tween once, in start order. Tweens started by callbacks during the pass
    /// wait for the next update; tweens killed during it are skipped and swept.
    /// </summary>
    // Never inlined into a caller: there the inliner runs out of budget and leaves each tween's step a call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        Commit();
        int kept = 0;
        for (int i = 0; i < _activeCount; i++)
        {
            int slot = _active[i];
            ref readonly var t = ref _records[slot];
            if (t.State == TweenState.Active && Step(slot, t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime))
                _active[kept++] = slot;
            else
                Release(slot);
        }
        _activeCount = kept;
    }

    private void Commit()
    {
        for (int i = 0; i < _pendingCount; i++)
        {
            int slot = _pending[i];
            ref var t = ref _records[slot];
            if (t.State == TweenState.Ended)
            {
                Release(slot);
                continue;
            }
            t.State = TweenState.Active;
            _active[_activeCount++] = slot;
        }
        _pendingCount = 0;
    }

    // Any callback may start tweens and so grow the pool, which moves the records: the record is
    // looked up again after each one rather than held across it.
    /// <summary>One update of one tween; false once it has ended.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Step(int slot, float dt)
    {
        ref var t = ref _records[slot];
        if (!t.IsSteady) return StepFully(slot, dt);
        bool done = Advance(ref t, dt, out float progress);
        t.Apply(t.EasedProgress(progress, null));
        if (_records[slot].State != TweenState.Active) return false;
        return !done || Complete(slot);
    }

    // The whole step, in its order: a destroyed target, then the delay, then the start value, then the callbacks.
    private bool StepFully(int slot, float dt)
    {
        ref var t = ref _records[slot];
        if (t.Liveness is { IsDestroyed: true })
        {
            End(slot);
            return false;
        }
        if (t.Delay > 0f)
        {
            t.Delay -= dt;
            if (t.Delay > 0f) return true;
            dt = -t.Delay;
            t.Delay = 0f;
        }
        bool done;
        if (t.Started && !t.NeedsGuard)
        {
            done = Advance(ref t, dt, out float progress);
            t.Apply(t.EasedProgress(progress, null));
        }
        else if (!ApplyStep(slot, dt, out done)) return false;
        t = ref _records[slot];
        if (t.State != TweenState.Active) return false;
        if (t.HasOnUpdate)
        {
            Invoke(_extras[slot].OnUpdate!);
            if (_records[slot].State != TweenState.Active) return false;
        }
        return !done || Complete(slot);
    }

    // A target that throws (a setter, a destroyed native resource) ends its tween; the others go on.
    // Also reads the start value, so a tween's first update always comes through here.
    private bool ApplyStep(int slot, float dt, out bool done)
    {
        try
        {
            ref var t = ref _records[slot];
            if (!t.Started)
            {
                t.Started = true;
                t.ReadStart();
                t = ref _records[slot];
            }
            done = Advance(ref t, dt, out float progress);
            float eased = t.EasedProgress(progress, _extras[slot].Curve);
            _records[slot].Apply(eased);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            if (_records[slot].State == TweenState.Active) End(slot);
            done = false;
            return false;
        }
        return _records[slot].State == TweenState.Active;
    }

    /// <summary>Ends a finished tween, then runs its delayed call and its completion; always false.</summary>
    private bool Complete(int slot)
    {
        ref readonly var t = ref _records[slot];
        var call = t.Kind == TweenKind.Call ? t.Target as Action : null;
        var onComplete = _extras[slot].OnComplete;
        End(slot);
        if (call is not null) Invoke(call);
        if (onComplete is not null) Invoke(onComplete);
        return false;
    }

    /// <summary>Moves the clock of a tween on, through as many loops as the time covers; true when it finished.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Advance(ref TweenRecord t, float dt, out float progress)
    {
        float duration = t.Duration;
        float elapsed = t.Elapsed + dt;
        if (duration > 0f && elapsed < duration)
        {
            t.Elapsed = elapsed;
            progress = elapsed / duration;
            return false;
        }
        return AdvanceAcrossLoops(ref t, elapsed, out progress);
    }

    private static bool AdvanceAcrossLoops(ref TweenRecord t, float elapsed, out float progress)
    {
        float duration = t.Duration;
        progress = 1f;
        if (duration <= 0f)
        {
            FinishLoops(ref t);
            return true;
        }
        double loopsPassed = Math.Floor((double)elapsed / duration);
        if (t.LoopsLeft > 0 && loopsPassed >= t.LoopsLeft)
        {
            FinishLoops(ref t);
            return true;
        }
        long passed = (long)loopsPassed;
        if (t.LoopsLeft > 0) t.LoopsLeft -= (int)passed;
        if (t.LoopType == LoopType.Yoyo && (passed & 1) == 1) t.Reversed = !t.Reversed;
        t.Elapsed = Math.Clamp((float)(elapsed - passed * (double)duration), 0f, duration);
        progress = t.Elapsed / duration;
        return false;
    }

    // Jumps to the end of the last loop: a Yoyo ends where its last leg points.
    private static void FinishLoops(ref TweenRecord t)
    {
        if (t.LoopType == LoopType.Yoyo && t.LoopsLeft > 0 && ((t.LoopsLeft - 1) & 1) == 1) t.Reversed = !t.Reversed;
        t.LoopsLeft = 0;
    }

    internal static void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    internal static void Invoke<T>(Action<T> callback, T value)
    {
        try
        {
            callback(value);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
