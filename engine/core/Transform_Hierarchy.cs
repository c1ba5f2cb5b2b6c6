/*
 * Changes a transform's place in the hierarchy. Each link is stored twice, as the child's _parent
 * and as an entry in the parent's _children list, and the code here updates both ends together.
 * Roots have no parent list, so their order is kept by the runtime's scenes.
 */
namespace Engine;

public partial class Transform
{
    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves under a new parent, keeping the world pose or the local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Debug.LogError($"Cannot parent '{gameObject.name}' under its own descendant '{newParent.gameObject.name}'.");
            return;
        }
        // The world pose is read while the old parent is still linked; after relinking, these
        // getters would answer relative to the new parent.
        Vector3 worldPosition = position, worldScale = lossyScale;
        Quaternion worldRotation = rotation;
        var oldScene = gameObject.scene;

        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        Runtime.Current.Scenes.ParentChanged(gameObject, oldScene, newParent);

        if (worldPositionStays)
        {
            _localPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
            // Local rotation is the parent's inverse times the world rotation: under a parent
            // turned 90° about Y, a world yaw of 120° becomes a local 30°.
            _localRotation = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            _localScale = newParent is null ? worldScale : DivideScale(worldScale, newParent.lossyScale);
        }
        _worldDirty = false;
        MarkDirty();
        Runtime.Current.Lifecycle.RefreshActive(gameObject);
    }

    public int GetSiblingIndex() => _parent is null ? Runtime.Current.Scenes.RootIndex(gameObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            Runtime.Current.Scenes.SetRootIndex(gameObject, index);
            return;
        }
        var siblings = _parent._children;
        siblings.Remove(this);
        // Count is read after the removal, so the upper clamp is the last place: with four
        // siblings, int.MaxValue lands at 3, and a negative index at 0.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this same list.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null, true);
    }

    // Used when a RectTransform replaces a plain Transform on the same object.
    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        // Written into the old slot, so the sibling index is kept.
        if (_parent is not null) _parent._children[_parent._children.IndexOf(old)] = this;
        foreach (var child in old._children)
        {
            child._parent = this;
            _children.Add(child);
        }
        old._children.Clear();
        MarkDirty();
    }

    internal List<Transform> Children => _children;
}
