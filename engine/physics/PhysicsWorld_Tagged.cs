namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Goes up whenever a shape enters, leaves or may have moved in the world (a step, a transform sync):
    /// what <see cref="TaggedBounds"/> returned stays true until it changes.
    /// </summary>
    public int ShapeVersion { get; private set; }

    /// <summary>
    /// The world boxes of the colliders in the world whose object carries <paramref name="tag"/>, as a query
    /// would see them now. A sphere or box whose world box misses all of them cannot overlap any of them.
    /// </summary>
    public void TaggedBounds(string tag, List<Bounds> into)
    {
        into.Clear();
        if (autoSyncTransforms) SyncTransforms();
        else Flush();
        foreach (var c in _statics)
            if (c.gameObject.CompareTag(tag)) into.Add(c.Shape!.WorldBoundingBox.ToEngine());
        foreach (var rb in _rigidbodies)
        foreach (var c in rb.Colliders)
            if (c.gameObject.CompareTag(tag)) into.Add(c.Shape!.WorldBoundingBox.ToEngine());
    }

    private void ShapesChanged() => ShapeVersion++;
}
