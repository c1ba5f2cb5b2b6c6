namespace Engine.UI;

/// <summary>
/// The UI state of one runtime: its enabled canvases in drawing order and its event system. Owned by the
/// runtime, so every run starts with no canvases.
/// </summary>
public sealed class UIContext
{
    private readonly List<Canvas> _canvases = new();
    private bool _sortDirty;
    private long _nextSequence;

    internal EventSystem? EventSystem;
    private IFontMetrics _systemFontMetrics = HeadlessFontMetrics.Instance;

    /// <summary>What fonts without metrics of their own measure with in this run; null means the headless metrics.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public IFontMetrics SystemFontMetrics
    {
        get => _systemFontMetrics;
        set => _systemFontMetrics = value ?? HeadlessFontMetrics.Instance;
    }

    public static UIContext Current => Runtime.Current.UI;

    /// <summary>Enabled canvases, lowest sorting order first (drawn first); ties keep the order they were enabled in.</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    /// <summary>Lays out and rebuilds every canvas that changed; cheap when nothing did.</summary>
    public void Refresh()
    {
        SortIfNeeded();
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Refresh();
    }

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = _nextSequence++;
        _canvases.Add(canvas);
        _sortDirty = true;
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void SortOrderChanged() => _sortDirty = true;

    private void SortIfNeeded()
    {
        if (!_sortDirty) return;
        _sortDirty = false;
        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.Sequence.CompareTo(b.Sequence);
}
