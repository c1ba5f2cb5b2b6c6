/*
 * Supplies what concrete groups share: the list of children taking part, padding and alignment
 * arithmetic, and the placing of one child on one axis. Subclasses provide the totals and Arrange,
 * and read rectChildren to get a fresh list. Sizes and children are gathered on demand, so Arrange
 * does not depend on an earlier CalculateLayoutInput call. Setters, enabling and disabling only
 * request an update.
 */
namespace Engine.UI;

/// <summary>Places and sizes its active children (those not ignoring layout) inside its padding.</summary>
public abstract class LayoutGroup : Behaviour
{
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private readonly List<RectTransform> _children = new();

    public RectOffset padding
    {
        get => _padding;
        // The object is kept, not copied, so changing its sides later does not pass through this
        // SetDirty.
        set { _padding = value ?? new RectOffset(); SetDirty(); }
    }

    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set { _childAlignment = value; SetDirty(); }
    }

    public RectTransform rectTransform => UIObjects.EnsureRect(gameObject);

    public float minWidth => TotalMin(0);
    public float minHeight => TotalMin(1);
    public float preferredWidth => TotalPreferred(0);
    public float preferredHeight => TotalPreferred(1);

    // Sizes are worked out when asked, so these only keep the familiar call sequence working.
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();
    public virtual void CalculateLayoutInputVertical() => CollectChildren();
    public virtual void SetLayoutHorizontal() => Arrange(0);
    public virtual void SetLayoutVertical() => Arrange(1);

    internal abstract float TotalMin(int axis);
    internal abstract float TotalPreferred(int axis);
    internal abstract float TotalFlexible(int axis);
    internal abstract void Arrange(int axis);

    /// <summary>
    /// Each read clears and refills the same list. A reference held from an earlier read sees the
    /// refreshed contents, so don't read this while looping in a way that relies on the old ones.
    /// </summary>
    protected List<RectTransform> rectChildren
    {
        get
        {
            CollectChildren();
            return _children;
        }
    }

    protected void SetDirty() => CanvasUpdate.MarkDirty(transform);

    protected float PaddingStart(int axis) => axis == 0 ? _padding.left : _padding.top;
    protected float PaddingTotal(int axis) => axis == 0 ? _padding.horizontal : _padding.vertical;

    /// <summary>Where a block of <paramref name="size"/> starts along the axis, from the left or the top edge.</summary>
    protected float StartOffset(int axis, float size)
    {
        float available = rectTransform.rect.size[axis] - PaddingTotal(axis);
        float fraction = axis == 0 ? _childAlignment.Horizontal() : _childAlignment.FromTop();
        // With padding 10 at the start, 200 available and a block of 80, centring gives 10 + 120 *
        // 0.5 = 70. A block larger than the room makes the difference negative, so a centred one
        // spills over both ends and a left or top one only over the far end.
        return PaddingStart(axis) + (available - size) * fraction;
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the left or top edge, sized if <paramref name="size"/> is given.</summary>
    protected static void PlaceChild(RectTransform child, int axis, float pos, float size, bool resize)
    {
        var anchorMin = child.anchorMin;
        var anchorMax = child.anchorMax;
        // Both anchors go to the left edge (0) or the top edge (1), so the position below is
        // measured from that edge and sizeDelta is the size itself.
        float edge = axis == 0 ? 0f : 1f;
        if (anchorMin[axis] != edge || anchorMax[axis] != edge)
        {
            anchorMin[axis] = edge;
            anchorMax[axis] = edge;
            child.anchorMin = anchorMin;
            child.anchorMax = anchorMax;
        }
        if (resize)
        {
            var delta = child.sizeDelta;
            if (delta[axis] != size)
            {
                delta[axis] = size;
                child.sizeDelta = delta;
            }
        }
        else size = child.sizeDelta[axis];
        var position = child.anchoredPosition;
        // The anchored position is that of the pivot, and y grows upwards, hence the negative
        // sign. With pos 10, size 40 and a pivot of 0.5, x becomes 30 and y becomes -30. The size
        // must be settled before this step.
        position[axis] = axis == 0 ? pos + size * child.pivot.x : -pos - size * (1f - child.pivot.y);
        child.anchoredPosition = position;
    }

    /// <summary>
    /// Inactive objects, plain transforms and ignored elements are left out, so they take neither
    /// room nor spacing.
    /// </summary>
    private void CollectChildren()
    {
        _children.Clear();
        var list = transform.Children;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is RectTransform rt && rt.gameObject.activeSelf && !LayoutUtility.Ignored(rt)) _children.Add(rt);
    }

    internal override void OnEngineAwake()
    {
        UIObjects.EnsureRect(gameObject);
        base.OnEngineAwake();
    }

    internal override void OnEngineEnable()
    {
        SetDirty();
        base.OnEngineEnable();
    }

    /// <summary>
    /// LayoutUtility stops counting a disabled group, so sizes measured further up can change too.
    /// </summary>
    internal override void OnEngineDisable()
    {
        SetDirty();
        base.OnEngineDisable();
    }
}
