using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    // Pairs found after the previous step and after this one, sorted by key; comparing the two gives
    // enter, stay and exit.
    private List<ContactPair> _triggerPairs = new(), _lastTriggerPairs = new();
    private List<ContactPair> _collisionPairs = new(), _lastCollisionPairs = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private bool _contactsFound;

    private void DetectContacts()
    {
        (_lastTriggerPairs, _triggerPairs) = (_triggerPairs, _lastTriggerPairs);
        (_lastCollisionPairs, _collisionPairs) = (_collisionPairs, _lastCollisionPairs);
        FindTriggerPairs(_triggerPairs, _lastTriggerPairs);
        FindCollisionPairs(_collisionPairs);
        _contactsFound = true;
    }

    // Jitter2 neither pairs two non-dynamic bodies nor builds contacts for triggers, so trigger overlaps
    // come from the dynamic tree and an exact overlap test. A pair between two colliders that stayed where
    // they were keeps what it was; only the colliders that moved or changed are searched around.
    private void FindTriggerPairs(List<ContactPair> pairs, List<ContactPair> before)
    {
        pairs.Clear();
        NoteMovedBodies();
        if (_searchEveryTrigger) SearchEveryTrigger(pairs);
        else SearchAroundMoved(pairs, before);
        ForgetMovedShapes();
        _searchEveryTrigger = false;
    }

    private void SearchEveryTrigger(List<ContactPair> pairs)
    {
        foreach (var trigger in _triggers)
        {
            var shape = trigger.Shape!;
            QueryAround(shape);
            foreach (var proxy in _candidates)
                if (proxy is ColliderShape other && TriggerTouches(trigger, shape, other))
                    pairs.Add(new ContactPair(trigger, other.Collider));
        }
        pairs.Sort();
    }

    private void SearchAroundMoved(List<ContactPair> pairs, List<ContactPair> before)
    {
        foreach (var pair in before)
            if (!pair.A.MovedSinceSearch && !pair.B.MovedSinceSearch) pairs.Add(pair);
        foreach (var c in _movedColliders)
            if (c.World == this && c.Shape is { } shape) AddPairsAround(pairs, c, shape);
        pairs.Sort();
        // A pair of two moved colliders is found from both.
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
            if (kept == 0 || pairs[kept - 1].Key != pairs[i].Key) pairs[kept++] = pairs[i];
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    // Each pair is tested as the walk over every trigger tests it (the trigger's shape first), so both
    // searches give the same answer to the bit.
    private void AddPairsAround(List<ContactPair> pairs, Collider moved, ColliderShape shape)
    {
        QueryAround(shape);
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape other) continue;
            if (shape.IsTrigger && TriggerTouches(moved, shape, other)) pairs.Add(new ContactPair(moved, other.Collider));
            if (other.IsTrigger && TriggerTouches(other.Collider, other, shape)) pairs.Add(new ContactPair(other.Collider, moved));
        }
    }

    private void QueryAround(ColliderShape shape)
    {
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in box);
    }

    private bool TriggerTouches(Collider trigger, ColliderShape shape, ColliderShape other)
    {
        var o = other.Collider;
        if (o == trigger || other.RigidBody == shape.RigidBody) return false;
        // Two triggers find each other twice; keep the pair once.
        if (other.IsTrigger && o.Id < trigger.Id) return false;
        if (trigger.Owner is null && o.Owner is null) return false;
        if (!Layers.Collide(trigger.gameObject.layer, o.gameObject.layer)) return false;
        var a = shape.RigidBody;
        var b = other.RigidBody;
        return !Jitter2.LinearMath.JBoundingBox.Disjoint(shape.WorldBoundingBox, other.WorldBoundingBox)
            && NarrowPhase.Overlap(shape, other, a.Orientation, b.Orientation, a.Position, b.Position);
    }

    private void FindCollisionPairs(List<ContactPair> pairs)
    {
        pairs.Clear();
        foreach (var rb in _rigidbodies)
            foreach (var arbiter in rb.Body!.Contacts)
                AddCollisionPair(pairs, arbiter);
        pairs.Sort();
        // A contact between two rigid bodies is listed by both.
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
            if (kept == 0 || pairs[kept - 1].Key != pairs[i].Key) pairs[kept++] = pairs[i];
        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    private void AddCollisionPair(List<ContactPair> pairs, Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (data.UsageMask == 0) return;
        if (_byShapeId.TryGetValue(data.Key.Key1, out var a) && _byShapeId.TryGetValue(data.Key.Key2, out var b))
            pairs.Add(new ContactPair(a, b));
    }
}
