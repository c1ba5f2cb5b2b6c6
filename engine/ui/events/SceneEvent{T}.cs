/*
 * Keeps callbacks that take one argument and calls them in order from a pooled copy, logging what
 * one throws and going on.
 */
namespace Engine.UI;

/// <summary>A <see cref="SceneEvent"/> that passes one argument to its callbacks.</summary>
public class SceneEvent<T>
{
    private readonly CallbackList<Action<T>> _callbacks = new();

    public void AddListener(Action<T> call) => _callbacks.Add(call);
    public void RemoveListener(Action<T> call) => _callbacks.Remove(call);
    public void RemoveAllListeners() => _callbacks.ClearRuntime();
    public void AddPersistentListener(Action<T> call) => _callbacks.AddPersistent(call);
    public int GetPersistentEventCount() => _callbacks.PersistentCount;

    public void Invoke(T arg)
    {
        // A listener removed during this call still runs, and one added waits for the next Invoke.
        // The rented array may be longer than count, so only count entries are used.
        int count = _callbacks.Snapshot(out var calls);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { calls[i](arg); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally
        {
            CallbackList<Action<T>>.Release(calls, count);
        }
    }
}
