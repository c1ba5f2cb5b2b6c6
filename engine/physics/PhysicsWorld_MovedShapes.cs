namespace Engine;

public sealed partial class PhysicsWorld
{
    // Colliders whose shape entered, left, moved or changed since the last trigger search: only pairs that
    // involve one of them can have changed, so only they are searched around.
    private readonly List<Collider> _movedColliders = new();

    // Set when something every pair depends on changed (the layers that collide, an object's layer), and
    // before the first search: the next search then walks every trigger.
    private bool _searchEveryTrigger = true;

    /// <summary>Makes the next trigger search walk every trigger: an object's layer changed.</summary>
    internal void LayersChanged() => _searchEveryTrigger = true;

    private void ShapeMoved(Collider c)
    {
        if (c.MovedSinceSearch) return;
        c.MovedSinceSearch = true;
        _movedColliders.Add(c);
    }

    // A body the step (or code) moved or turned carries all its colliders with it.
    private void NoteMovedBodies()
    {
        foreach (var rb in _rigidbodies)
        {
            var body = rb.Body!;
            if (body.Position == rb.SearchedPosition && body.Orientation == rb.SearchedOrientation) continue;
            rb.SearchedPosition = body.Position;
            rb.SearchedOrientation = body.Orientation;
            foreach (var c in rb.Colliders) ShapeMoved(c);
        }
    }

    private void ForgetMovedShapes()
    {
        foreach (var c in _movedColliders) c.MovedSinceSearch = false;
        _movedColliders.Clear();
    }
}
