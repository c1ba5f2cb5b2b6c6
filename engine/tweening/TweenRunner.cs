namespace Engine;

/// <summary>
/// Runs every tween and delayed call of one runtime. Tweens are pooled: a slot is reused after its tween
/// ends. Every tween gets a fresh id from a running count (over two billion before it could come round),
/// and the id leads to its slot only while that tween lives, so a kept id from an earlier tween never
/// reaches a later one. Starts are buffered and join the running list, in start order, at the beginning
/// of the next update.
/// </summary>
public sealed partial class TweenRunner
{
    internal const int MaxSlots = 1 << 17;
    private const int DefaultCapacity = 64;

    // The live tweens' ids and their slots; sized with the pool, so a start or end allocates nothing.
    private readonly Dictionary<int, int> _slotOfId = new(DefaultCapacity);
    private int _lastId;

    // Slot-indexed: what every update reads, and beside it what it seldom does.
    private TweenRecord[] _records = [];
    private TweenExtras[] _extras = [];
    private int _slotCount;

    // Free slots are reused oldest first, so a slot's generation advances as slowly as it can.
    private int[] _free = [];
    private int _freeHead;
    private int _freeCount;

    private int[] _active = [];
    private int _activeCount;
    private int[] _pending = [];
    private int _pendingCount;
    private int _liveCount;

    public TweenRunner() => Grow(DefaultCapacity);

    /// <summary>Tweens and delayed calls started and not yet ended.</summary>
    public int Count => _liveCount;

    /// <summary>Pooled slots; the pool doubles when a start finds none free.</summary>
    public int Capacity => _slotCount;

    public void SetCapacity(int capacity)
    {
        if (capacity > _slotCount) Grow(capacity);
    }

    public bool IsTweening(int id) => Find(id) >= 0;

    public bool IsTweening(GameObject? owner)
    {
        if (owner is null) return false;
        return FindOwned(_active, _activeCount, owner) || FindOwned(_pending, _pendingCount, owner);
    }

    /// <summary>Ends a tween without completing it. A stale or unknown id does nothing.</summary>
    public bool Kill(int id)
    {
        int slot = Find(id);
        if (slot < 0) return false;
        End(slot);
        return true;
    }

    /// <summary>Kills every tween whose target is the object, its transform or one of its components.</summary>
    public int Kill(GameObject? owner)
    {
        if (owner is null) return 0;
        return KillOwned(_active, _activeCount, owner) + KillOwned(_pending, _pendingCount, owner);
    }

    /// <summary>Where the live tween with this id sits in the pool, or −1 (for tests of slot reuse).</summary>
    internal int SlotOf(int id) => Find(id);

    /// <summary>The slot of the live tween with this id, or −1.</summary>
    internal int Find(int id)
    {
        if (id <= 0 || !_slotOfId.TryGetValue(id, out int slot)) return -1;
        return _records[slot].IsLive ? slot : -1;
    }

    // Ids count up from 1; after int.MaxValue they start again at 1, skipping any still live.
    private int NextId()
    {
        do _lastId = _lastId == int.MaxValue ? 1 : _lastId + 1;
        while (_slotOfId.ContainsKey(_lastId));
        return _lastId;
    }

    /// <summary>Takes the oldest free slot for a new tween, pending until the next update; returns the slot.</summary>
    internal int Start(TweenKind kind, float duration, object? target, Object? liveness, GameObject? owner)
    {
        if (_freeCount == 0) Grow(_slotCount * 2);
        int slot = _free[_freeHead];
        _freeHead = (_freeHead + 1) % _free.Length;
        _freeCount--;
        ref var t = ref _records[slot];
        t.Reset(kind, duration);
        t.Id = NextId();
        _slotOfId.Add(t.Id, slot);
        t.Target = target;
        t.Liveness = liveness;
        t.State = TweenState.Pending;
        _extras[slot].Owner = owner;
        _pending[_pendingCount++] = slot;
        _liveCount++;
        return slot;
    }

    private Tween Handle(int slot) => new(this, _records[slot].Id);

    private void End(int slot)
    {
        ref var t = ref _records[slot];
        t.State = TweenState.Ended;
        _slotOfId.Remove(t.Id);
        t.EndLife();
        _extras[slot] = default;
        _liveCount--;
    }

    private void Release(int slot)
    {
        _records[slot].State = TweenState.Free;
        _free[(_freeHead + _freeCount) % _free.Length] = slot;
        _freeCount++;
    }

    // A slot index can sit in a list after its tween ended (until the next sweep), so match live ones only.
    private bool FindOwned(int[] list, int count, GameObject owner)
    {
        for (int i = 0; i < count; i++)
        {
            int slot = list[i];
            if (_records[slot].IsLive && _extras[slot].Owner == owner) return true;
        }
        return false;
    }

    private int KillOwned(int[] list, int count, GameObject owner)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            int slot = list[i];
            if (!_records[slot].IsLive || _extras[slot].Owner != owner) continue;
            End(slot);
            killed++;
        }
        return killed;
    }

    private void Grow(int capacity)
    {
        if (_slotCount == MaxSlots) throw new InvalidOperationException($"More than {MaxSlots} tweens at once.");
        capacity = Math.Clamp(capacity, _slotCount + 1, MaxSlots);
        var free = new int[capacity];
        for (int i = 0; i < _freeCount; i++) free[i] = _free[(_freeHead + i) % _free.Length];
        Array.Resize(ref _records, capacity);
        Array.Resize(ref _extras, capacity);
        for (int slot = _slotCount; slot < capacity; slot++) free[_freeCount++] = slot;
        _slotOfId.EnsureCapacity(capacity);
        _free = free;
        _freeHead = 0;
        _slotCount = capacity;
        Array.Resize(ref _active, capacity);
        Array.Resize(ref _pending, capacity);
    }
}
