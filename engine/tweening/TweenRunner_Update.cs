using System.Runtime.CompilerServices;

namespace Engine;

public sealed partial class TweenRunner
{
    /// <summary>
    /// Advances every running tween once, in start order. Tweens started by callbacks during the pass
    /// wait for the next update; tweens killed during it are skipped and swept.
    /// </summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        Commit();
        int kept = 0;
        for (int i = 0; i < _activeCount; i++)
        {
            int slot = _active[i];
            var t = _slots[slot];
            if (t.State == TweenState.Active && Step(t, t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime))
                _active[kept++] = slot;
            else
                Release(t);
        }
        _activeCount = kept;
    }

    private void Commit()
    {
        for (int i = 0; i < _pendingCount; i++)
        {
            int slot = _pending[i];
            var t = _slots[slot];
            if (t.State == TweenState.Ended)
            {
                Release(t);
                continue;
            }
            t.State = TweenState.Active;
            _active[_activeCount++] = slot;
        }
        _pendingCount = 0;
    }

    /// <summary>One update of one tween; false once it has ended.</summary>
    private bool Step(TweenInstance t, float dt)
    {
        if (t.Liveness is { IsDestroyed: true })
        {
            End(t);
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
            done = Advance(t, dt, out float progress);
            t.Apply(t.EasedProgress(progress));
            if (t.State != TweenState.Active) return false;
        }
        else if (!ApplyStep(t, dt, out done)) return false;
        if (t.OnUpdate is { } onUpdate)
        {
            Invoke(onUpdate);
            if (t.State != TweenState.Active) return false;
        }
        if (!done) return true;
        var call = t.Kind == TweenKind.Call ? t.Target as Action : null;
        var onComplete = t.OnComplete;
        End(t);
        if (call is not null) Invoke(call);
        if (onComplete is not null) Invoke(onComplete);
        return false;
    }

    // A target that throws (a setter, a destroyed native resource) ends its tween; the others go on.
    // Also reads the start value, so a tween's first update always comes through here.
    private bool ApplyStep(TweenInstance t, float dt, out bool done)
    {
        try
        {
            if (!t.Started)
            {
                t.Started = true;
                t.ReadStart();
            }
            done = Advance(t, dt, out float progress);
            t.Apply(t.EasedProgress(progress));
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            if (t.State == TweenState.Active) End(t);
            done = false;
            return false;
        }
        return t.State == TweenState.Active;
    }

    /// <summary>Moves the clock of a tween on, through as many loops as the time covers; true when it finished.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Advance(TweenInstance t, float dt, out float progress)
    {
        float duration = t.Duration;
        float elapsed = t.Elapsed + dt;
        if (duration > 0f && elapsed < duration)
        {
            t.Elapsed = elapsed;
            progress = elapsed / duration;
            return false;
        }
        return AdvanceAcrossLoops(t, elapsed, out progress);
    }

    private static bool AdvanceAcrossLoops(TweenInstance t, float elapsed, out float progress)
    {
        float duration = t.Duration;
        progress = 1f;
        if (duration <= 0f)
        {
            FinishLoops(t);
            return true;
        }
        double loopsPassed = Math.Floor((double)elapsed / duration);
        if (t.LoopsLeft > 0 && loopsPassed >= t.LoopsLeft)
        {
            FinishLoops(t);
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
    private static void FinishLoops(TweenInstance t)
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
