/*
 * Places an object in a tree of transforms and converts points, directions and vectors between its
 * own frame and the world. The local position, rotation and scale are what is stored; world
 * setters convert into them through the parent. Every change goes through MarkDirty, which flags
 * this transform and its descendants, and a world read calls Refresh, which recomputes the cached
 * values from the nearest clean ancestor down. Code that writes a local field directly must call
 * MarkDirty afterwards, or world reads return stale values.
 */
using System.Collections;

namespace Engine;

public enum Space { World, Self }

/// <summary>Position, rotation and scale in a parent's frame, with ordered children. World values are cached and refreshed lazily.</summary>
public partial class Transform : Component, IEnumerable<Transform>
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.one;
    private Transform? _parent;
    /// <summary>
    /// The order matters: it gives GetChild its indices and decides which of several children with
    /// the same name Find returns.
    /// </summary>
    private readonly List<Transform> _children = new();

    private bool _worldDirty = true;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.one;

    /// <summary>
    /// Changes whenever the world position, rotation or scale may have changed (this transform's or an
    /// ancestor's change), so a cache of something placed in the world checks one number, not the values.
    /// </summary>
    public int WorldVersion
    {
        // Read clean: only a change after this read can then move the number on.
        get { Refresh(); return _worldVersion; }
    }

    /// <summary>
    /// Moves on when a clean transform turns dirty, not on each write: after a read at 4, three
    /// position changes in a row give 5. Compare it for equality with a remembered value.
    /// </summary>
    private int _worldVersion;

    /// <summary>Set on any change of this transform or an ancestor; whoever cares resets it.</summary>
    public bool hasChanged { get; set; } = true;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalized on the way in because Refresh and the child transforms multiply this rotation
        // on, and a non-unit value would distort their results.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return _position; }
        // Under an unrotated parent at x = 10 with scale 2, setting world x to 14 stores local x
        // 2, which reads back as 10 + 2 * 2. On an axis where the parent's scale is zero the local
        // value becomes 0, so the requested coordinate is not reached.
        set { _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value); MarkDirty(); }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _rotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            // World rotation is parent times local, so the local one is the parent's inverse times
            // the wanted world rotation, in that order.
            _localRotation = _parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 lossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        // Builds the rotation from the world axis alone, so the previous rotation, including any
        // roll around the new direction, is replaced. The up setter works the same way.
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    // The setters component by component, for tweens: building a Vector3 to pass costs them a stall on the stack.
    internal void SetLocalPosition(float x, float y, float z)
    {
        _localPosition.x = x;
        _localPosition.y = y;
        _localPosition.z = z;
        MarkDirty();
    }

    internal void SetPosition(float x, float y, float z)
    {
        // Without a parent, local and world position are the same, so the conversion can be
        // skipped.
        if (_parent is null) SetLocalPosition(x, y, z);
        else position = new Vector3(x, y, z);
    }

    internal void SetLocalScale(float x, float y, float z)
    {
        _localScale.x = x;
        _localScale.y = y;
        _localScale.z = z;
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        Refresh();
        // Scale first, then rotate, then move; InverseTransformPoint undoes the three in reverse
        // order. Refresh uses the same formula to place a child from its parent.
        return _position + _rotation * Vector3.Scale(_lossyScale, point);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Refresh();
        return DivideScale(Quaternion.Inverse(_rotation) * (point - _position), _lossyScale);
    }

    /// <summary>
    /// Directions are only rotated and keep their length; TransformVector applies the scale as
    /// well.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    public Vector3 TransformVector(Vector3 vector)
    {
        Refresh();
        return _rotation * Vector3.Scale(_lossyScale, vector);
    }

    public Vector3 InverseTransformVector(Vector3 vector)
    {
        Refresh();
        return DivideScale(Quaternion.Inverse(_rotation) * vector, _lossyScale);
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.Euler(eulers);
        // Multiplying the delta on the right turns around the transform's own axes; on the left,
        // as below, around the world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * delta;
        else rotation = delta * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.AngleAxis(degrees, axis);
        // Swings the offset from the point, then turns the transform by the same rotation so it
        // keeps its facing relative to the point. From (1, 0, 0), 180 degrees about Y around the
        // origin ends at (-1, 0, 0).
        position = point + q * (position - point);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it was.
        if (direction.sqrMagnitude > 1e-12f) rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public bool IsChildOf(Transform ancestor)
    {
        // The walk starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t is not null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first match at each level and does not go back: for "Arm/Hand" with two
            // children named Arm, only the first is searched for Hand. A leading slash or an empty
            // path looks for a child with an empty name.
            foreach (var child in current._children)
                if (child.gameObject.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Returns the list's struct enumerator, so a foreach over a Transform allocates nothing.
    /// Adding or removing children inside the loop makes the next step throw.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => _children.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => _children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _children.GetEnumerator();

    /// <summary>
    /// A zero scale cannot be inverted; that axis yields 0 instead of infinity or NaN, which would
    /// spread into stored positions.
    /// </summary>
    private static Vector3 DivideScale(Vector3 v, Vector3 scale) => new(
        scale.x != 0f ? v.x / scale.x : 0f,
        scale.y != 0f ? v.y / scale.y : 0f,
        scale.z != 0f ? v.z / scale.z : 0f);

    // A dirty transform's descendants are dirty too, so a repeated change stops at the first dirty node.
    // The check stays small enough to inline into the setters; the walk down the children does not.
    private void MarkDirty()
    {
        // Set before the check, so a change to an already dirty transform still raises its own
        // flag.
        hasChanged = true;
        if (!_worldDirty) MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        _worldDirty = true;
        _worldVersion++;
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        if (_parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // The parent must be current before its cached fields are read. The recursion climbs
            // to the first clean ancestor and leaves each transform on the way clean, so a clean
            // transform has no dirty ancestor.
            _parent.Refresh();
            _position = _parent._position + _parent._rotation * Vector3.Scale(_parent._lossyScale, _localPosition);
            _rotation = Quaternion.Normalize(_parent._rotation * _localRotation);
            // A per-axis product that ignores rotation between the two frames, so it is
            // approximate for a rotated child of an unevenly scaled parent: with parent scale (2,
            // 1, 1) and the child turned 90 degrees about Z, x still gets the 2.
            _lossyScale = Vector3.Scale(_parent._lossyScale, _localScale);
        }
        _worldDirty = false;
    }
}
