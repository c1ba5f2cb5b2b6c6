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

    private TweenInstance[] _slots = [];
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

    public bool IsTweening(int id) => Find(id) is not null;

    public bool IsTweening(GameObject? owner)
    {
        if (owner is null) return false;
        return FindOwned(_active, _activeCount, owner) || FindOwned(_pending, _pendingCount, owner);
    }

    /// <summary>Ends a tween without completing it. A stale or unknown id does nothing.</summary>
    public bool Kill(int id)
    {
        var t = Find(id);
        if (t is null) return false;
        End(t);
        return true;
    }

    /// <summary>Kills every tween whose target is the object, its transform or one of its components.</summary>
    public int Kill(GameObject? owner)
    {
        if (owner is null) return 0;
        return KillOwned(_active, _activeCount, owner) + KillOwned(_pending, _pendingCount, owner);
    }

    internal TweenInstance? Find(int id)
    {
        if (id <= 0) return null;
        int slot = id & SlotMask;
        if (slot >= _slotCount) return null;
        var t = _slots[slot];
        return t.IsLive && t.Generation == id >> SlotBits ? t : null;
    }

    internal TweenInstance Start(TweenKind kind, float duration, object? target, Object? liveness, GameObject? owner)
    {
        if (_freeCount == 0) Grow(_slotCount * 2);
        int slot = _free[_freeHead];
        _freeHead = (_freeHead + 1) % _free.Length;
        _freeCount--;
        var t = _slots[slot];
        t.Reset(kind, duration);
        t.Target = target;
        t.Liveness = liveness;
        t.Owner = owner;
        t.State = TweenState.Pending;
        _pending[_pendingCount++] = slot;
        _liveCount++;
        return t;
    }

    private void End(TweenInstance t)
    {
        t.State = TweenState.Ended;
        t.EndLife();
        _liveCount--;
    }

    private void Release(TweenInstance t)
    {
        t.State = TweenState.Free;
        _free[(_freeHead + _freeCount) % _free.Length] = t.Slot;
        _freeCount++;
    }

    // A slot index can sit in a list after its tween ended (until the next sweep), so match live ones only.
    private bool FindOwned(int[] list, int count, GameObject owner)
    {
        for (int i = 0; i < count; i++)
        {
            var t = _slots[list[i]];
            if (t.IsLive && t.Owner == owner) return true;
        }
        return false;
    }

    private int KillOwned(int[] list, int count, GameObject owner)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            var t = _slots[list[i]];
            if (!t.IsLive || t.Owner != owner) continue;
            End(t);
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
        Array.Resize(ref _slots, capacity);
        for (int slot = _slotCount; slot < capacity; slot++)
        {
            _slots[slot] = new TweenInstance(slot);
            free[_freeCount++] = slot;
        }
        _free = free;
        _freeHead = 0;
        _slotCount = capacity;
        Array.Resize(ref _active, capacity);
        Array.Resize(ref _pending, capacity);
    }
}
