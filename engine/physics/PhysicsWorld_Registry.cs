/*
 * Moves colliders and rigid bodies in and out of the Jitter2 world. Registering a collider only
 * queues it; Flush attaches it, as a shape on the nearest rigid body above it or on a static body
 * of its own. Detach undoes that, and Rebuild does both in turn. A new rigid body takes over
 * attached colliders beneath it, and one that leaves queues its colliders again. Lists of attached
 * items stay sorted by id.
 */
using Jitter2.Dynamics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    // Kept in registration order (by id) so that every pass over them runs in the same order each run.
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<ulong, Collider> _byShapeId = new();

    // Colliders wait here until the next step or query, so that a rigid body woken after its
    // colliders in the same batch still receives them.
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _scratchColliders = new();

    internal void Register(Collider collider)
    {
        // Zero means no id yet. A component that registers again keeps its id, and so its old
        // place in the sorted lists.
        if (collider.Id == 0) collider.Id = ++_nextId;
        collider.World = this;
        _pending.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Shape is not null) Detach(collider);
        collider.World = null;
        _pending.Remove(collider);
    }

    internal void Register(Rigidbody rigidbody)
    {
        if (rigidbody.Id == 0) rigidbody.Id = ++_nextId;
        rigidbody.CreateBody(this, _world.CreateRigidBody());
        InsertById(_rigidbodies, rigidbody, static r => r.Id);
        // Needs the body made above: FindOwner passes over a rigid body whose Body is null.
        AdoptColliders(rigidbody);
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        var colliders = rigidbody.Colliders;
        // Detach takes each collider out of this list, so the loop ends. Those still registered
        // wait for the next Flush to find another body or become static. ReleaseBody comes last
        // because Detach uses owner.Body.
        while (colliders.Count > 0)
        {
            var c = colliders[^1];
            Detach(c);
            if (c.World == this) _pending.Add(c);
        }
        _world.Remove(rigidbody.Body!);
        _rigidbodies.Remove(rigidbody);
        rigidbody.ReleaseBody();
    }

    /// <summary>Attaches the colliders that registered since the last step or query.</summary>
    internal void Flush()
    {
        if (_pending.Count == 0) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (c.World == this && c.Shape is null) Attach(c);
        }
        _pending.Clear();
    }

    internal void Rebuild(Collider collider)
    {
        if (collider.Shape is null) return;
        Detach(collider);
        Attach(collider);
    }

    internal void MaterialChanged(Collider collider)
    {
        // A body has one friction and one restitution, so on a shared body the first collider's
        // material is applied, even when another's changed.
        if (collider.StaticBody is { } body) ApplyMaterial(body, collider);
        else if (collider.Owner is { } owner) ApplyMaterial(owner.Body!, owner.Colliders[0]);
    }

    // Colliders already in the world below a newly registered body move into it.
    private void AdoptColliders(Rigidbody rigidbody)
    {
        rigidbody.gameObject.GetComponentsInChildren(_scratchColliders);
        // Colliders under a nearer rigid body stay with it; waiting ones have no shape yet and
        // find their owner in Flush.
        foreach (var c in _scratchColliders)
            if (c.World == this && c.Shape is not null && c.Owner != rigidbody && FindOwner(c) == rigidbody) Rebuild(c);
        _scratchColliders.Clear();
    }

    private static Rigidbody? FindOwner(Collider collider)
    {
        for (Transform? t = collider.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Rigidbody>() is { Body: not null } rb) return rb;
        return null;
    }

    private void Attach(Collider c)
    {
        ShapesChanged();
        var owner = FindOwner(c);
        c.Pose = owner is null ? StaticPose(c.transform) : RelativePose(c.transform, owner.transform);
        var shape = BuildShape(c, c.Pose, isStatic: owner is null);
        if (owner is null) AttachStatic(c, shape);
        else AttachToBody(c, shape, owner);
        c.Shape = shape;
        ShapeMoved(c);
        _byShapeId[shape.ShapeId] = c;
        if (c.isTrigger) InsertById(_triggers, c, static x => x.Id);
    }

    private void AttachStatic(Collider c, ColliderShape shape)
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        body.Position = c.Pose.Position.ToJitter();
        body.Orientation = c.Pose.Rotation.ToJitter();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        ApplyMaterial(body, c);
        c.StaticBody = body;
        InsertById(_statics, c, static x => x.Id);
    }

    private static void AttachToBody(Collider c, ColliderShape shape, Rigidbody owner)
    {
        var body = owner.Body!;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        // Preserve left the mass alone; this works out the inertia over all the shapes, so a
        // second collider on a body of mass 5 leaves it at 5.
        body.SetMassInertia(owner.mass);
        // Must precede ApplyMaterial: if collider 2 rejoins 4 and 7, it becomes Colliders[0] and
        // its material is used.
        InsertById(owner.Colliders, c, static x => x.Id);
        c.Owner = owner;
        ApplyMaterial(body, owner.Colliders[0]);
    }

    private void Detach(Collider c)
    {
        ShapesChanged();
        var shape = c.Shape!;
        // Marked although it is leaving, so that the next trigger search drops its old pairs.
        ShapeMoved(c);
        _byShapeId.Remove(shape.ShapeId);
        // Asks the shape, since the collider's own isTrigger may have changed after the shape was
        // made.
        if (shape.IsTrigger) _triggers.Remove(c);
        if (c.StaticBody is { } body)
        {
            _world.Remove(body);
            _statics.Remove(c);
        }
        else if (c.Owner is { } owner)
        {
            owner.Body!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Body.SetMassInertia(owner.mass);
            owner.Colliders.Remove(c);
        }
        c.Shape = null;
        // Kept so that BuildShape can resize it instead of allocating when the collider is
        // attached again.
        c.SpareShape = shape;
        c.Owner = null;
        c.StaticBody = null;
    }

    private static void ApplyMaterial(RigidBody body, Collider c)
    {
        var m = c.EffectiveMaterial;
        body.Friction = MathF.Max(0f, m.dynamicFriction);
        body.Restitution = Math.Clamp(m.bounciness, 0f, 1f);
    }

    private static void InsertById<T>(List<T> list, T item, Func<T, int> id)
    {
        // Searches from the end, where new ids belong: 7 going into 2, 5, 9 passes 9 and lands at
        // index 2.
        int key = id(item);
        int i = list.Count;
        while (i > 0 && id(list[i - 1]) > key) i--;
        list.Insert(i, item);
    }
}
