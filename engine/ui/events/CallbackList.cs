using System.Buffers;

namespace Engine.UI;

/// <summary>
/// Persistent callbacks (wired by scene builders) followed by runtime listeners. Invoking copies the list into
/// a pooled array first, so a listener may add or remove listeners, or invoke the same event again.
/// </summary>
internal sealed class CallbackList<T> where T : Delegate
{
    private readonly List<T> _persistent = new();
    private readonly List<T> _runtime = new();

    public int PersistentCount => _persistent.Count;
    public int RuntimeCount => _runtime.Count;

    public void AddPersistent(T callback) => _persistent.Add(callback);
    public void Add(T callback) => _runtime.Add(callback);
    public void Remove(T callback) => _runtime.Remove(callback);
    public void ClearRuntime() => _runtime.Clear();

    public int Snapshot(out T[] rented)
    {
        int count = _persistent.Count + _runtime.Count;
        rented = ArrayPool<T>.Shared.Rent(Math.Max(1, count));
        _persistent.CopyTo(rented, 0);
        _runtime.CopyTo(rented, _persistent.Count);
        return count;
    }

    public static void Release(T[] rented, int count)
    {
        Array.Clear(rented, 0, count);
        ArrayPool<T>.Shared.Return(rented);
    }
}
