namespace Engine.UI;

/// <summary>
/// A view onto content larger than it: dragging or the mouse wheel moves the content, kept so that it always
/// covers the viewport. Normalised position 0 shows the content's bottom (left), 1 its top (right).
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; }
    public bool vertical { get; set; } = true;

    /// <summary>Content units moved per notch of the wheel.</summary>
    public float scrollSensitivity { get; set; } = 30f;

    public SceneEvent<Vector2> onValueChanged { get; set; } = new();

    private RectTransform ViewRect => viewport ?? UIObjects.EnsureRect(gameObject);

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.x);
            SetNormalized(1, value.y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) => MoveBy(ScreenToContent(eventData.delta));

    public void OnEndDrag(PointerEventData eventData) { }

    public void OnScroll(PointerEventData eventData)
    {
        var d = eventData.scrollDelta;
        // The wheel scrolls vertically; a view that only scrolls sideways takes it as horizontal.
        var move = vertical ? new Vector2(0f, -d.y) : new Vector2(d.y, 0f);
        MoveBy(move * scrollSensitivity);
    }

    /// <summary>Moves the content by a distance in its parent's units, then keeps it inside the limits.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (content is null) return;
        if (!horizontal) delta.x = 0f;
        if (!vertical) delta.y = 0f;
        var before = normalizedPosition;
        content.anchoredPosition += delta;
        Clamp();
        if (normalizedPosition != before) onValueChanged.Invoke(normalizedPosition);
    }

    private Vector2 ScreenToContent(Vector2 screenDelta)
    {
        var parent = content?.parent;
        if (parent is null) return screenDelta;
        var local = parent.InverseTransformVector(new Vector3(screenDelta.x, screenDelta.y, 0f));
        return new Vector2(local.x, local.y);
    }

    // Content and view edges along an axis, both in the view's space.
    private void Bounds(int axis, out float viewMin, out float viewSize, out float contentMin, out float contentSize)
    {
        var view = ViewRect;
        var vr = view.rect;
        viewMin = vr.min[axis];
        viewSize = vr.size[axis];
        var cr = content!.rect;
        var corner = view.InverseTransformPoint(content.TransformPoint(new Vector3(cr.xMin, cr.yMin, 0f)));
        var far = view.InverseTransformPoint(content.TransformPoint(new Vector3(cr.xMax, cr.yMax, 0f)));
        contentMin = MathF.Min(corner[axis], far[axis]);
        contentSize = MathF.Abs(far[axis] - corner[axis]);
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0f;
        Bounds(axis, out float viewMin, out float viewSize, out float contentMin, out float contentSize);
        float hidden = contentSize - viewSize;
        if (hidden <= 0f) return contentMin > viewMin ? 1f : 0f;
        return Math.Clamp((viewMin - contentMin) / hidden, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        Bounds(axis, out float viewMin, out float viewSize, out float contentMin, out float contentSize);
        float hidden = MathF.Max(0f, contentSize - viewSize);
        float target = viewMin - Math.Clamp(value, 0f, 1f) * hidden;
        ShiftContent(axis, target - contentMin);
    }

    private void Clamp()
    {
        for (int axis = 0; axis < 2; axis++)
        {
            Bounds(axis, out float viewMin, out float viewSize, out float contentMin, out float contentSize);
            float hidden = contentSize - viewSize;
            float clamped = hidden > 0f
                ? Math.Clamp(contentMin, viewMin - hidden, viewMin)
                // Short content rests against the view's top edge (or its left edge).
                : axis == 1 ? viewMin - hidden : viewMin;
            if (clamped != contentMin) ShiftContent(axis, clamped - contentMin);
        }
    }

    private void ShiftContent(int axis, float viewUnits)
    {
        if (content is null || viewUnits == 0f) return;
        var view = ViewRect;
        var step = new Vector3(axis == 0 ? viewUnits : 0f, axis == 1 ? viewUnits : 0f, 0f);
        var world = view.TransformVector(step);
        var parent = content.parent;
        var local = parent is null ? world : parent.InverseTransformVector(world);
        content.anchoredPosition += new Vector2(local.x, local.y);
    }
}
