namespace Engine.UI;

/// <summary>
/// A transform that is a rectangle placed relative to its parent rectangle: anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own), the pivot's offset from the anchors and a size added to the span
/// of the anchors. The anchored position is kept when the parent's rectangle changes size or when the object
/// moves to another parent; the local position follows.
/// </summary>
public partial class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    /// <summary>A new object named <paramref name="name"/> whose transform is a rectangle, placed under <paramref name="parent"/> without moving.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        if (parent is not null) rect.SetParent(parent, false);
        return rect;
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    // The anchor reference point (in the parent's local space) that localPosition was last measured from.
    private Vector2 _anchorRef;
    private Transform? _anchorParent;
    private bool _anchorRefValid;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => SetShape(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => SetShape(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => SetShape(ref _pivot, value);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => SetShape(ref _sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            SyncAnchors();
            var p = localPosition;
            return new Vector2(p.x - _anchorRef.x, p.y - _anchorRef.y);
        }
        set
        {
            SyncAnchors();
            var z = localPosition.z;
            var target = new Vector3(value.x + _anchorRef.x, value.y + _anchorRef.y, z);
            if (!Same(localPosition, target)) localPosition = target;
        }
    }

    public Vector3 anchoredPosition3D
    {
        get
        {
            var a = anchoredPosition;
            return new Vector3(a.x, a.y, localPosition.z);
        }
        set
        {
            anchoredPosition = new Vector2(value.x, value.y);
            var p = localPosition;
            if (p.z != value.z) localPosition = new Vector3(p.x, p.y, value.z);
        }
    }

    /// <summary>The rectangle in this transform's own space: the pivot is at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var shift = value - offsetMin;
            var position = anchoredPosition;
            sizeDelta = _sizeDelta - shift;
            anchoredPosition = position + Vector2.Scale(shift, Vector2.one - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var shift = value - offsetMax;
            var position = anchoredPosition;
            sizeDelta = _sizeDelta + shift;
            anchoredPosition = position + Vector2.Scale(shift, _pivot);
        }
    }

    /// <summary>Bumped on every change of anchors, pivot or size.</summary>
    internal int ShapeVersion { get; private set; }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentSize();
        var delta = _sizeDelta;
        delta[i] = size - parentSize[i] * (_anchorMax[i] - _anchorMin[i]);
        sizeDelta = delta;
    }

    /// <summary>Corners in this transform's space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Needs an array of four corners.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in world space (pixels on an overlay canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    internal Vector2 Size()
    {
        var parentSize = ParentSize();
        return new Vector2(
            parentSize.x * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x,
            parentSize.y * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y);
    }

    private Vector2 ParentSize() => parent is RectTransform p ? p.Size() : Vector2.zero;

    private Vector2 AnchorReference()
    {
        if (parent is not RectTransform p) return Vector2.zero;
        var r = p.rect;
        return new Vector2(
            r.x + r.width * (_anchorMin.x + (_anchorMax.x - _anchorMin.x) * _pivot.x),
            r.y + r.height * (_anchorMin.y + (_anchorMax.y - _anchorMin.y) * _pivot.y));
    }

    /// <summary>Moves the local position with the anchor reference point so the anchored position stays put.</summary>
    internal void SyncAnchors()
    {
        var reference = AnchorReference();
        var currentParent = parent;
        if (!_anchorRefValid)
        {
            _anchorRef = reference;
            _anchorParent = currentParent;
            _anchorRefValid = true;
            return;
        }
        if (currentParent != _anchorParent)
        {
            // A new parent: keep the anchored position measured against the old parent.
            var anchored = new Vector2(localPosition.x - _anchorRef.x, localPosition.y - _anchorRef.y);
            _anchorParent = currentParent;
            _anchorRef = reference;
            localPosition = new Vector3(anchored.x + reference.x, anchored.y + reference.y, localPosition.z);
            return;
        }
        if (reference.x == _anchorRef.x && reference.y == _anchorRef.y) return;
        var p = localPosition;
        localPosition = new Vector3(p.x + reference.x - _anchorRef.x, p.y + reference.y - _anchorRef.y, p.z);
        _anchorRef = reference;
    }

    private void SetShape(ref Vector2 field, Vector2 value)
    {
        if (field.x == value.x && field.y == value.y) return;
        SyncAnchors();
        field = value;
        SyncAnchors();
        ShapeVersion++;
        CanvasUpdate.MarkDirty(this);
    }

    private static bool Same(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
}
