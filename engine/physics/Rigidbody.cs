/*
 * Keeps a body's settings in fields and passes changes on to its Jitter2 body while it has one.
 * Enabling the component registers it with the physics world, which hands it a new body through
 * CreateBody; disabling it unregisters it. Velocities live in the fields only while Body is null,
 * and in the body otherwise. Setting the position or rotation writes both body and transform, so
 * the two agree.
 */
using Jitter2.Dynamics;

namespace Engine;

/// <summary>A body moved by the physics world: one Jitter2 body holding the shapes of its colliders.</summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? World;
    internal int Id;
    internal RigidBody? Body;
    /// <summary>
    /// Sorted by id and edited by the world as it attaches and detaches; the first one supplies the
    /// body's material.
    /// </summary>
    internal readonly List<Collider> Colliders = new(2);

    // The body's pose at the last trigger search: a body that kept it moved none of its colliders.
    internal Jitter2.LinearMath.JVector SearchedPosition;
    internal Jitter2.LinearMath.JQuaternion SearchedOrientation;

    public float mass
    {
        get => _mass;
        set
        {
            // Written as a negated test so that NaN is refused too; value <= 0 would let it
            // through.
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A mass is positive and finite.");
            _mass = value;
            Body?.SetMassInertia(value);
        }
    }

    /// <summary>Linear damping per second: each step keeps (1 − drag × dt) of the velocity.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            // A negative drag would speed the body up: -2 with a step of 0.02 would keep 1.04 of
            // the velocity. It counts as 0.
            _drag = MathF.Max(0f, value);
            _dampingStep = -1f;
        }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            _dampingStep = -1f;
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body takes no forces, gravity or pushes; code moves it (MovePosition, position, its transform).</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ClearPendingMotion();
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // A kinematic body still travels by its velocity, and the velocity setters ignore
            // writes while it is kinematic, so leftover motion has to be cleared here.
            if (value) StopBody();
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) Body.AllowedMotion = value.ToMotionAxes();
        }
    }

    public bool freezeRotation
    {
        // True only when all three axes are frozen; one or two give false.
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToEngine();
        set
        {
            value = WithoutFrozen(value, RigidbodyConstraints.FreezePositionX);
            // Without a body the value is stored, kinematic or not. With one, a kinematic body
            // ignores the write silently.
            if (Body is null) _velocity = value;
            else if (!_isKinematic) Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToEngine();
        set
        {
            value = WithoutFrozen(value, RigidbodyConstraints.FreezeRotationX);
            if (Body is null) _angularVelocity = value;
            else if (!_isKinematic) Body.AngularVelocity = value.ToJitter();
        }
    }

    public Vector3 position
    {
        get => Body is null ? transform.position : Body.Position.ToEngine();
        set
        {
            if (Body is not null) Body.Position = value.ToJitter();
            transform.position = value;
            RememberTransform();
        }
    }

    public Quaternion rotation
    {
        get => Body is null ? transform.rotation : Body.Orientation.ToEngine();
        set
        {
            // Jitter2 expects an orientation of unit length; (0, 0, 0, 2) becomes (0, 0, 0, 1).
            value = Quaternion.Normalize(value);
            if (Body is not null) Body.Orientation = value.ToJitter();
            transform.rotation = value;
            RememberTransform();
        }
    }

    public bool IsSleeping() => Body is not null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    internal override void OnEngineEnable() => Runtime.Current.Physics.Register(this);

    /// <summary>
    /// Leaves the world it was registered in, which need not be asked of the current runtime; with
    /// none, nothing happens.
    /// </summary>
    internal override void OnEngineDisable() => World?.Unregister(this);

    // The frozen components of a velocity stay zero; axisX is the X flag of the group (position or rotation).
    private Vector3 WithoutFrozen(Vector3 v, RigidbodyConstraints axisX)
    {
        // Relies on the Y and Z flags being the two bits above X in each group. With only Y
        // frozen, (1, 2, 3) comes back as (1, 0, 3).
        int x = (int)axisX;
        var c = (int)_constraints;
        if ((c & x) != 0) v.x = 0f;
        if ((c & (x << 1)) != 0) v.y = 0f;
        if ((c & (x << 2)) != 0) v.z = 0f;
        return v;
    }

    private void StopBody()
    {
        // Needs a body: the isKinematic setter returns before calling this when there is none.
        Body!.Velocity = default;
        Body.AngularVelocity = default;
    }
}
