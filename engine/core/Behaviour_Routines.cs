using System.Collections;

namespace Engine;

public abstract partial class Behaviour
{
    private List<Coroutine>? _routines;

    /// <summary>Starts a routine; it runs to its first wait at once. Needs an active object. The same enumerator started again after its routine ended gets that routine's handle back.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var scheduler = Runtime.Current.Routines;
        if (!gameObject.activeInHierarchy || IsDestroyed)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{gameObject.name}' is inactive!");
            var dead = new Coroutine(this, routine);
            dead.Stop();
            return dead;
        }
        return scheduler.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
        UntrackRoutine(routine);
    }

    /// <summary>Stops the routine started from this enumerator.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        if (_routines is null) return;
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (_routines[i].Root == routine)
            {
                _routines[i].Stop();
                _routines.RemoveAt(i);
            }
    }

    public void StopAllCoroutines()
    {
        if (_routines is null) return;
        foreach (var co in _routines) co.Stop();
        _routines.Clear();
    }

    internal int RunningRoutines => _routines?.Count ?? 0;

    internal void TrackRoutine(Coroutine co) => (_routines ??= new List<Coroutine>(2)).Add(co);
    internal void UntrackRoutine(Coroutine co) => _routines?.Remove(co);

    // The last routine that ran to its end (out of every wait list by then). Starting that same enumerator again,
    // a routine object the behaviour keeps and rewinds for each use, gets this handle back instead of a new one,
    // so such a routine starts without allocating. A stopped routine is never reused: it may still sit in a list.
    private Coroutine? _ended;

    internal void RoutineEnded(Coroutine co)
    {
        UntrackRoutine(co);
        _ended = co;
    }

    internal Coroutine? TakeEnded(IEnumerator routine)
    {
        var ended = _ended;
        if (ended is null || ended.Root != routine) return null;
        _ended = null;
        return ended;
    }

    /// <summary>Calls the named parameterless method after <paramref name="time"/> scaled seconds.</summary>
    public void Invoke(string methodName, float time) => Runtime.Current.Invokes.Schedule(this, methodName, time);

    public void Invoke(Action action, float time) => Runtime.Current.Invokes.Schedule(this, action, time);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Runtime.Current.Invokes.Schedule(this, methodName, time, Math.Max(repeatRate, 0.0001f));

    public void CancelInvoke() => Runtime.Current.Invokes.Cancel(this, (string?)null);
    public void CancelInvoke(string methodName) => Runtime.Current.Invokes.Cancel(this, methodName);
    public void CancelInvoke(Action action) => Runtime.Current.Invokes.Cancel(this, action);
    public bool IsInvoking() => Runtime.Current.Invokes.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Runtime.Current.Invokes.IsInvoking(this, methodName);
}
