using Engine.UI;

namespace Varne;

/// <summary>
/// The console's rows as one tall list inside a scroll view. Every row keeps its measured height, but only the
/// rows scrolled into view sit in the list; the others wait under an inactive holder, which the canvas passes over
/// in one step. So only the rows in view are laid out and drawn, and a frame costs the same however long the log
/// grows. While the view rests at the bottom it follows new rows.
/// </summary>
public class LogList : Behaviour
{
    private const float BottomTolerance = 2f;

    /// <summary>The visible area of the scroll view.</summary>
    public RectTransform view = null!;

    /// <summary>The list's own rectangle: anchored to the top of the view, as tall as every shown row together.</summary>
    public RectTransform content = null!;

    /// <summary>An inactive rectangle as wide as the list, holding every row out of view.</summary>
    public RectTransform store = null!;

    private readonly List<LogElement> _rows = new();
    private float[] _tops = new float[256];
    private float _total;
    private float _measuredWidth = -1f;
    private int _first, _last = -1;
    private bool _dirty = true;
    private bool _followBottom = true;

    /// <summary>How many rows the filters let show.</summary>
    public int ShownCount => _rows.Count;

    /// <summary>How many rows are in view after the last update.</summary>
    public int ActiveCount => _last - _first + 1;

    public float ContentHeight => _total;

    /// <summary>Takes a new row: measured now, then shown when it is in view and its filter lets it.</summary>
    public void Add(LogElement element)
    {
        Measure(element);
        Park(element);
        if (!element.shown) return;
        _followBottom |= IsAtBottom();
        Append(element);
        _dirty = true;
    }

    /// <summary>Starts again from <paramref name="elements"/>, keeping the rows the filters let show.</summary>
    public void Refill(List<LogElement> elements)
    {
        HideActive();
        _rows.Clear();
        _total = 0f;
        foreach (var element in elements)
            if (element.shown) Append(element);
        _dirty = true;
    }

    protected override void OnEnable() => _dirty = true;

    protected override void Update() => Refresh();

    /// <summary>Re-measures after a change of width, follows the bottom, and shows exactly the rows in view.</summary>
    public void Refresh()
    {
        float width = content.rect.width;
        if (width != _measuredWidth) Remeasure(width);
        float viewHeight = view.rect.height;
        if (content.sizeDelta.y != _total) content.sizeDelta = new Vector2(content.sizeDelta.x, _total);
        float scroll = content.anchoredPosition.y;
        if (_followBottom)
        {
            scroll = MathF.Max(0f, _total - viewHeight);
            content.anchoredPosition = new Vector2(content.anchoredPosition.x, scroll);
            _followBottom = false;
        }
        int first = FirstAtOrBelow(scroll);
        int last = first - 1;
        while (last + 1 < _rows.Count && _tops[last + 1] < scroll + viewHeight) last++;
        if (!_dirty && first == _first && last == _last) return;
        ShowRange(first, last);
        _dirty = false;
    }

    private bool IsAtBottom() => content.anchoredPosition.y >= _total - view.rect.height - BottomTolerance;

    private void Append(LogElement element)
    {
        if (_rows.Count == _tops.Length) Array.Resize(ref _tops, _tops.Length * 2);
        _tops[_rows.Count] = _total;
        _rows.Add(element);
        _total += element.height;
    }

    private void Remeasure(float width)
    {
        HideActive();
        _total = 0f;
        for (int i = 0; i < _rows.Count; i++)
        {
            Measure(_rows[i]);
            _tops[i] = _total;
            _total += _rows[i].height;
        }
        _measuredWidth = width;
        _dirty = true;
    }

    // A row stretches across the list: its layout runs once to give the text that width, then it reads its height.
    private static void Measure(LogElement element)
    {
        var rect = (RectTransform)element.transform;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        element.height = MathF.Ceiling(LayoutUtility.GetPreferredHeight(rect));
        rect.sizeDelta = new Vector2(0f, element.height);
    }

    // The index of the last row starting at or above the scroll offset (the first row, even partly, in view).
    private int FirstAtOrBelow(float scroll)
    {
        int lo = 0, hi = _rows.Count - 1, found = 0;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_tops[mid] <= scroll)
            {
                found = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return found;
    }

    private void ShowRange(int first, int last)
    {
        for (int i = _first; i <= _last && i < _rows.Count; i++)
            if (i < first || i > last) Park(_rows[i]);
        for (int i = first; i <= last; i++)
        {
            var rect = (RectTransform)_rows[i].transform;
            if (rect.parent != content) rect.SetParent(content, false);
            var position = new Vector2(0f, -_tops[i]);
            if (rect.anchoredPosition != position) rect.anchoredPosition = position;
        }
        _first = first;
        _last = last;
    }

    private void HideActive()
    {
        for (int i = _first; i <= _last && i < _rows.Count; i++) Park(_rows[i]);
        _first = 0;
        _last = -1;
    }

    private void Park(LogElement row)
    {
        if (!row.IsDestroyed && row.transform.parent != store) row.transform.SetParent(store, false);
    }
}
