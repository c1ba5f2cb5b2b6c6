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
        FindTriggerPairs(_triggerPairs);
        FindCollisionPairs(_collisionPairs);
        _contactsFound = true;
    }

    // Jitter2 neither pairs two non-dynamic bodies nor builds contacts for triggers, so trigger overlaps
    // come from the dynamic tree and an exact overlap test.
    private void FindTriggerPairs(List<ContactPair> pairs)
    {
        pairs.Clear();
        foreach (var trigger in _triggers)
        {
            var shape = trigger.Shape!;
            var box = shape.WorldBoundingBox;
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            _world.DynamicTree.Query(ref sink, in box);
            foreach (var proxy in _candidates)
                if (proxy is ColliderShape other && TriggerTouches(trigger, shape, other))
                    pairs.Add(new ContactPair(trigger, other.Collider));
        }
        pairs.Sort();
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
