namespace Engine.Raylib;

/// <summary>Queue, then sorting order, then far to near, so blended surfaces cover what is behind them.</summary>
internal sealed class TransparentOrder : IComparer<TransparentItem>
{
    public static readonly TransparentOrder Instance = new();

    /// <summary>The same order as a cached delegate: sorting a span with it allocates nothing, unlike Array.Sort with a comparer.</summary>
    public static readonly Comparison<TransparentItem> Comparison = Instance.Compare;

    public int Compare(TransparentItem a, TransparentItem b)
    {
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return b.Distance.CompareTo(a.Distance);
    }
}
