namespace Engine;

/// <summary>
/// A collision volume. With a Rigidbody on its object or a parent it is one of that body's shapes;
/// otherwise it is static and follows its transform when code moves it.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;
    private PhysicsMaterial? _material;

    // Set by the physics world while the collider is registered there.
    internal PhysicsWorld? World;
    internal int Id;
    internal ColliderShape? Shape;
    internal Rigidbody? Owner;
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal ShapePose Pose;

    // Whether the shape entered, left, moved or changed since the last trigger search.
    internal bool MovedSinceSearch;

    // The shape this collider last had in the world. Enabling it again or rebuilding it after a change of
    // size or scale (a tool's hit box each swing, a tree that regrows) resizes this one instead of making another.
    internal ColliderShape? SpareShape;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAwake && !IsDestroyed) Runtime.Current.Lifecycle.RefreshLive(this);
        }
    }

    internal override bool IsSelfEnabled => _enabled;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The centre in the collider's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The surface response; null means the default (friction 0.6, no bounce).</summary>
    public PhysicsMaterial? sharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            World?.MaterialChanged(this);
        }
    }

    public PhysicsMaterial material
    {
        get => _material ??= new PhysicsMaterial($"{name} (Instance)");
        set => sharedMaterial = value;
    }

    internal PhysicsMaterial EffectiveMaterial => _material ?? PhysicsMaterial.Default;

    /// <summary>The rigid body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (World is null) return GetComponentInParent<Rigidbody>();
            World.Flush();
            return Owner;
        }
    }

    /// <summary>The world-space box around the collider; empty while it is not in the physics world.</summary>
    public Bounds bounds
    {
        get
        {
            World?.Flush();
            return Shape is null ? default : Shape.WorldBoundingBox.ToEngine();
        }
    }

    /// <summary>The Jitter2 primitive for this collider at the given scale, before its centre and rotation.</summary>
    internal abstract Jitter2.Collision.Shapes.RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Gives a primitive this collider made the size <see cref="CreatePrimitive"/> would; false when it cannot.</summary>
    internal abstract bool Resize(Jitter2.Collision.Shapes.RigidBodyShape primitive, Vector3 scale);

    /// <summary>The primitive's rotation in the collider's space (a capsule's axis).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>Rebuilds the shape after a change of size, centre, axis or trigger flag.</summary>
    protected void ShapeChanged() => World?.Rebuild(this);

    internal override void OnEngineEnable() => Runtime.Current.Physics.Register(this);

    internal override void OnEngineDisable() => World?.Unregister(this);
}
