namespace Engine;

/// <summary>
/// Runs every tween and delayed call of one runtime. Tweens are pooled: a slot is reused after its tween
/// ends, and an id carries the slot's generation so an id from an earlier life never reaches the new one.
/// Starts are buffered and join the running list, in start order, at the beginning of the next update.
/// </summary>
public sealed partial class TweenRunner
{
    internal const int SlotBits = 17;
    internal const int MaxSlots = 1 << SlotBits;
    internal const int MaxGeneration = int.MaxValue >> SlotBits;
    private const int SlotMask = MaxSlots - 1;
    private const int DefaultCapacity = 64;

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

    internal static int MakeId(int slot, int generation) => generation << SlotBits | slot;

    internal static int SlotOf(int id) => id & SlotMask;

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

    /// <summary>The slot of the live tween with this id, or −1.</summary>
    internal int Find(int id)
    {
        if (id <= 0) return -1;
        int slot = id & SlotMask;
        if (slot >= _slotCount) return -1;
        ref readonly var t = ref _records[slot];
        return t.IsLive && t.Generation == id >> SlotBits ? slot : -1;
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
        t.Target = target;
        t.Liveness = liveness;
        t.State = TweenState.Pending;
        _extras[slot].Owner = owner;
        _pending[_pendingCount++] = slot;
        _liveCount++;
        return slot;
    }

    private Tween Handle(int slot) => new(this, MakeId(slot, _records[slot].Generation));

    private void End(int slot)
    {
        ref var t = ref _records[slot];
        t.State = TweenState.Ended;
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
        for (int slot = _slotCount; slot < capacity; slot++)
        {
            _records[slot].Generation = 1;
            free[_freeCount++] = slot;
        }
        _free = free;
        _freeHead = 0;
        _slotCount = capacity;
        Array.Resize(ref _active, capacity);
        Array.Resize(ref _pending, capacity);
    }
}
