namespace Engine;

/// <summary>
/// The behaviours one callback goes to, in creation order. Removal clears the slot at once (a removed
/// behaviour is never called again); additions wait in a buffer. Both are committed by <see cref="Commit"/>,
/// which the runtime calls right before it walks the list, so a walk never sees the list change shape.
/// </summary>
internal sealed class BehaviourList
{
    public const int Update = 0, FixedUpdate = 1, LateUpdate = 2, Application = 3;
    public const int Count = 4;

    private readonly int _id;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private readonly List<Behaviour> _pending = new();
    private bool _walking;

    public BehaviourList(int id) => _id = id;

    public int Length => _count;
    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.ListSlots[_id] != -1) return;
        behaviour.ListSlots[_id] = -2;
        _pending.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = behaviour.ListSlots[_id];
        if (slot == -1) return;
        behaviour.ListSlots[_id] = -1;
        if (slot == -2)
        {
            _pending.Remove(behaviour);
            return;
        }
        _items[slot] = null;
        _holes++;
    }

    /// <summary>Closes the holes and merges the waiting additions in creation order.</summary>
    public void Commit()
    {
        if (_walking) throw new InvalidOperationException("A behaviour list was committed while it was walked.");
        if (_holes > 0) Compact();
        if (_pending.Count > 0) MergePending();
    }

    public void BeginWalk() => _walking = true;
    public void EndWalk() => _walking = false;

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var b = _items[read];
            if (b is null) continue;
            b.ListSlots[_id] = write;
            _items[write++] = b;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private void MergePending()
    {
        _pending.Sort(ByCreation.Instance);
        int total = _count + _pending.Count;
        if (total > _items.Length) Array.Resize(ref _items, Math.Max(total, _items.Length * 2));
        // Merge from the back so both runs stay in creation order without a second buffer.
        int i = _count - 1, j = _pending.Count - 1, k = total - 1;
        while (j >= 0)
        {
            if (i >= 0 && _items[i]!.CreationOrder > _pending[j].CreationOrder) _items[k--] = _items[i--];
            else _items[k--] = _pending[j--];
        }
        _count = total;
        for (int s = 0; s < _count; s++) _items[s]!.ListSlots[_id] = s;
        _pending.Clear();
    }
}

internal sealed class ByCreation : IComparer<Behaviour>
{
    public static readonly ByCreation Instance = new();
    public int Compare(Behaviour? a, Behaviour? b) => a!.CreationOrder.CompareTo(b!.CreationOrder);
}
