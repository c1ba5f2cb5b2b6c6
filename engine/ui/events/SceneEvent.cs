namespace Engine.UI;

/// <summary>
/// An event configured on a scene object: persistent callbacks that scene builders wire, plus listeners added at
/// run time. <see cref="RemoveAllListeners"/> clears only the run-time ones. A throwing callback is logged and the
/// rest still run.
/// </summary>
public class SceneEvent
{
    private readonly CallbackList<Action> _callbacks = new();

    public void AddListener(Action call) => _callbacks.Add(call);
    public void RemoveListener(Action call) => _callbacks.Remove(call);
    public void RemoveAllListeners() => _callbacks.ClearRuntime();
    public void AddPersistentListener(Action call) => _callbacks.AddPersistent(call);
    public int GetPersistentEventCount() => _callbacks.PersistentCount;

    public void Invoke()
    {
        int count = _callbacks.Snapshot(out var calls);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try { calls[i](); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally
        {
            CallbackList<Action>.Release(calls, count);
        }
    }
}
