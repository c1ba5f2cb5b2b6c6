namespace Varne.Tools;

/// <summary>
/// Reusable items under one contract: Take hands out a free item and marks it in use, Return resets an item
/// in use and frees it, Release frees one that already put itself back when its work ended, and ReturnAll
/// brings every item home. Free items wait in a queue of slots, so a take or a return never looks through
/// the items. A lost item (destroyed with what it was attached to) is never handed out: a fresh
/// one takes its place, so the pool never shrinks.
/// </summary>
public sealed partial class Pool<T> where T : class
{
    /// <summary>The items in creation order; the pool's own list, not a copy.</summary>
    public readonly List<T> items = [];

    private readonly List<bool> _inUse = [];
    private readonly List<bool> _queued = [];
    private readonly Dictionary<T, int> _slotOf = new((IEqualityComparer<T>)ReferenceEqualityComparer.Instance);
    // Free slots, lowest first, so the first free item in creation order is the one handed out. May hold a
    // slot that was handed out past it (a ring's turn, an owner's hold); a take skips such a slot. A slot is
    // queued at most once, so the queue never outgrows the pool.
    private readonly PriorityQueue<int, int> _free = new();
    private readonly Func<T> _create;
    private readonly Action<T> _reset;
    private readonly Action<T>? _onTake;
    private readonly Func<T, bool>? _isLost;
    private int _inUseCount;
    private int _cursor;

    public Pool(int size, Func<T> create, Action<T> reset, Action<T>? onTake = null, Func<T, bool>? isLost = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        _create = create;
        _reset = reset;
        _onTake = onTake;
        _isLost = isLost;
        for (int i = 0; i < size; i++) Add();
    }

    /// <summary>A ring handed out in turn: at least one item, or it could hand out nothing.</summary>
    public static Pool<T> Ring(string name, int size, Func<T> create, Action<T> reset, Action<T>? onTake = null)
    {
        RequireRingSize(name, size);
        return new Pool<T>(size, create, reset, onTake);
    }

    public static void RequireRingSize(string name, int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), size, $"Ring '{name}' has size {size}: a ring needs at least one item.");
    }

    public int Count => items.Count;

    public int InUseCount => _inUseCount;

    /// <summary>Makes a new free item and appends it.</summary>
    public T Add() => Add(_create());

    /// <summary>Appends an item, free unless <paramref name="inUse"/> says it is already handed out.</summary>
    public T Add(T item, bool inUse = false)
    {
        int slot = items.Count;
        items.Add(item);
        _inUse.Add(inUse);
        _queued.Add(false);
        _slotOf[item] = slot;
        if (inUse) _inUseCount++;
        else Enqueue(slot);
        return item;
    }

    /// <summary>Where an item sits in <see cref="items"/>, or −1 for one the pool does not hold.</summary>
    public int IndexOf(T item) => _slotOf.TryGetValue(item, out int slot) ? slot : -1;

    public bool IsInUse(T item)
    {
        int slot = IndexOf(item);
        return slot >= 0 && _inUse[slot];
    }

    /// <summary>Takes the first free item (in creation order) and marks it in use; none when every item is in use (a fixed pool drops the request).</summary>
    public T? Take()
    {
        if (_free.Count == 0) RenewLostInUse();
        while (_free.TryDequeue(out int slot, out _))
        {
            _queued[slot] = false;
            if (_inUse[slot]) continue;
            var item = IsLost(slot) ? Renew(slot) : items[slot];
            MarkInUse(slot);
            _onTake?.Invoke(item);
            return item;
        }
        return null;
    }

    /// <summary>Marks an item in use that its owner handed out itself (a pool with its own lookups does).</summary>
    public void Hold(T item)
    {
        int slot = IndexOf(item);
        // Its place in the free queue goes stale; a take skips it.
        if (slot >= 0 && !_inUse[slot]) MarkInUse(slot);
    }

    /// <summary>Resets an item in use and frees it; a free item, or one the pool does not hold, is left alone.</summary>
    public void Return(T item)
    {
        int slot = IndexOf(item);
        if (slot < 0 || !_inUse[slot]) return;
        // Freed before the reset: a reset that ends the item's work may release it too, and must find it free.
        MarkFree(slot);
        _reset(item);
        Enqueue(slot);
    }

    /// <summary>Frees an item in use that has already put itself back (its work ended on its own).</summary>
    public void Release(T item)
    {
        int slot = IndexOf(item);
        if (slot < 0 || !_inUse[slot]) return;
        MarkFree(slot);
        Enqueue(slot);
    }

    /// <summary>Brings every item home, as when what they were attached to is torn down.</summary>
    public void ReturnAll()
    {
        for (int slot = 0; slot < items.Count; slot++)
        {
            if (!_inUse[slot]) continue;
            if (IsLost(slot)) FreeRenewed(slot);
            else Return(items[slot]);
        }
    }

    /// <summary>Forgets every item, in use or not; the owner disposes of them.</summary>
    public void Clear()
    {
        items.Clear();
        _inUse.Clear();
        _queued.Clear();
        _slotOf.Clear();
        _free.Clear();
        _inUseCount = 0;
        _cursor = 0;
    }

    private bool IsLost(int slot) => _isLost is not null && _isLost(items[slot]);

    // Only when no item is free: an item lost while in use never comes back by itself.
    private void RenewLostInUse()
    {
        if (_isLost is null) return;
        for (int slot = 0; slot < items.Count; slot++)
            if (_inUse[slot] && IsLost(slot)) FreeRenewed(slot);
    }

    private void FreeRenewed(int slot)
    {
        Renew(slot);
        MarkFree(slot);
        Enqueue(slot);
    }

    private T Renew(int slot)
    {
        _slotOf.Remove(items[slot]);
        var fresh = _create();
        items[slot] = fresh;
        _slotOf[fresh] = slot;
        return fresh;
    }

    private void Enqueue(int slot)
    {
        if (_queued[slot]) return;
        _queued[slot] = true;
        _free.Enqueue(slot, slot);
    }

    private void MarkInUse(int slot)
    {
        _inUse[slot] = true;
        _inUseCount++;
    }

    private void MarkFree(int slot)
    {
        _inUse[slot] = false;
        _inUseCount--;
    }
}
