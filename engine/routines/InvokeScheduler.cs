/*
 * Keeps delayed calls and destroys in one list, each stamped on scheduling with an absolute due
 * time on the scaled clock. Run collects what has come due into a second list, re-arming repeats
 * and dropping one-shots, then passes each collected entry to Call. Named methods are resolved by
 * reflection through a cache shared by all schedulers, and exceptions from calls are logged so the
 * remaining entries still run.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Delayed and repeating calls on scaled time (Invoke, InvokeRepeating) and delayed destroys.</summary>
internal sealed class InvokeScheduler
{
    private struct Entry
    {
        public Behaviour? Owner;
        public Object? DestroyTarget;
        public string? Method;
        public Action? Action;
        public float Due;
        public float Repeat;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();
    private readonly List<Entry> _entries = new(32);
    private readonly List<Entry> _due = new(8);

    public void Schedule(Behaviour owner, string method, float delay, float repeat = 0f) =>
        _entries.Add(new Entry { Owner = owner, Method = method, Due = Time.Clock.ScaledTime + Math.Max(0f, delay), Repeat = repeat });

    public void Schedule(Behaviour owner, Action action, float delay, float repeat = 0f) =>
        _entries.Add(new Entry { Owner = owner, Action = action, Due = Time.Clock.ScaledTime + Math.Max(0f, delay), Repeat = repeat });

    public void Schedule(Object destroyTarget, float delay) =>
        _entries.Add(new Entry { DestroyTarget = destroyTarget, Due = Time.Clock.ScaledTime + delay });

    /// <summary>
    /// A null method matches every entry of the owner, those holding an Action included; a name
    /// never matches those, as their Method is null.
    /// </summary>
    public void Cancel(Behaviour owner, string? method)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Owner == owner && (method is null || _entries[i].Method == method)) _entries.RemoveAt(i);
        // Entries already collected by Run are flagged rather than removed, which keeps its loop
        // index valid.
        for (int i = 0; i < _due.Count; i++)
            if (_due[i].Owner == owner && (method is null || _due[i].Method == method))
                _due[i] = _due[i] with { Cancelled = true };
    }

    public void Cancel(Behaviour owner, Action action)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Owner == owner && _entries[i].Action == action) _entries.RemoveAt(i);
    }

    /// <summary>
    /// A one-shot has left the list before its call runs, so it no longer counts from inside that
    /// call; a repeating one still does.
    /// </summary>
    public bool IsInvoking(Behaviour owner, string? method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (method is null || e.Method == method)) return true;
        return false;
    }

    public void Run()
    {
        float now = Time.Clock.ScaledTime;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Due > now) continue;
            _due.Add(e);
            // Repeats step from the old due time, not from now, so lateness does not add up: due
            // 1.0, repeat 0.5, run at 1.2 gives 1.5. An entry fires at most once per Run, so a
            // backlog is worked off one call at a time.
            if (e.Repeat > 0f) _entries[i] = e with { Due = e.Due + e.Repeat };
            else _entries.RemoveAt(i--);
        }
        // Calls run after the list is settled: a call may schedule or cancel others.
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (!e.Cancelled) Call(e);
        }
        _due.Clear();
    }

    private static void Call(in Entry e)
    {
        // Destroy entries have no Owner, so they must be handled before it is read.
        if (e.DestroyTarget is { } target)
        {
            Object.Destroy(target);
            return;
        }
        var owner = e.Owner!;
        if (owner.IsDestroyed) return;
        try
        {
            if (e.Action is not null) e.Action();
            else Find(owner.GetType(), e.Method!)?.Invoke(owner, null);
        }
        catch (TargetInvocationException t) when (t.InnerException is not null)
        {
            Debug.LogException(t.InnerException);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }

    private static MethodInfo? Find(Type type, string method)
    {
        // Only parameterless methods match. A failed lookup is cached as null too, yet the error
        // is logged on each call.
        var found = s_methods.GetOrAdd((type, method), static key => key.Item1.GetMethod(key.Item2,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (found is null) Debug.LogError($"Trying to Invoke method: {type.Name}.{method} couldn't be called.");
        return found;
    }
}
