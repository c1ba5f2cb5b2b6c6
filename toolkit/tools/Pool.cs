namespace Varne.Tools;

/// <summary>
/// Reusable items under one contract: Take hands out a free item, Return resets it and frees it, and
/// ReturnAll brings every item home. The owner says how an item is made, when it is free, what taking
/// and resetting it do, and (optionally) when it is lost: a lost item, destroyed with what it was
/// attached to, is made anew the next time the pool looks at it, so the pool never shrinks.
/// </summary>
public sealed class Pool<T> where T : class
{
    /// <summary>The items in creation order; the pool's own list, not a copy.</summary>
    public readonly List<T> items = [];

    private readonly Func<T> _create;
    private readonly Func<T, bool> _isFree;
    private readonly Action<T> _reset;
    private readonly Action<T>? _onTake;
    private readonly Func<T, bool>? _isLost;
    private int _cursor;

    public Pool(int size, Func<T> create, Func<T, bool> isFree, Action<T> reset, Action<T>? onTake = null, Func<T, bool>? isLost = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        _create = create;
        _isFree = isFree;
        _reset = reset;
        _onTake = onTake;
        _isLost = isLost;
        for (int i = 0; i < size; i++) Add();
    }

    /// <summary>A ring handed out in turn: at least one item, or it could hand out nothing.</summary>
    public static Pool<T> Ring(string name, int size, Func<T> create, Func<T, bool> isFree, Action<T> reset, Action<T>? onTake = null)
    {
        RequireRingSize(name, size);
        return new Pool<T>(size, create, isFree, reset, onTake);
    }

    public static void RequireRingSize(string name, int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), size, $"Ring '{name}' has size {size}: a ring needs at least one item.");
    }

    public int Count => items.Count;

    public int InUseCount
    {
        get
        {
            int inUse = 0;
            for (int i = 0; i < items.Count; i++)
                if (!_isFree(Live(i))) inUse++;
            return inUse;
        }
    }

    public T Add()
    {
        var item = _create();
        items.Add(item);
        return item;
    }

    public void Add(T item) => items.Add(item);

    /// <summary>The first free item, left as it is; none when every item is in use.</summary>
    public T? FirstFree()
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = Live(i);
            if (_isFree(item)) return item;
        }
        return null;
    }

    /// <summary>Takes the first free item; none when every item is in use (a fixed pool drops the request).</summary>
    public T? Take()
    {
        var item = FirstFree();
        if (item is not null) _onTake?.Invoke(item);
        return item;
    }

    /// <summary>The next item in rotation, left as it is.</summary>
    public T Next()
    {
        int index = _cursor >= items.Count ? 0 : _cursor;
        _cursor = index + 1;
        return Live(index);
    }

    /// <summary>Takes the next item in rotation; one still in use is returned (reset) first.</summary>
    public T TakeInTurn()
    {
        var item = Next();
        Return(item);
        _onTake?.Invoke(item);
        return item;
    }

    /// <summary>Resets an item in use and frees it; a free item is left alone.</summary>
    public void Return(T item)
    {
        if (!_isFree(item)) _reset(item);
    }

    /// <summary>Brings every item home, as when what they were attached to is torn down.</summary>
    public void ReturnAll()
    {
        for (int i = 0; i < items.Count; i++) Return(Live(i));
    }

    private T Live(int index)
    {
        var item = items[index];
        if (_isLost is null || !_isLost(item)) return item;
        return items[index] = _create();
    }
}
