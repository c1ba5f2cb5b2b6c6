/*
 * Carries motion between game code, the Jitter2 body and the transform around each physics step.
 * AddForce, MovePosition and MoveRotation only note what is wanted; BeforeStep turns it into
 * velocities or poses, and AfterStep finishes kinematic moves and writes the result to the
 * transform. The synced pose fields remember what the transform held after the last exchange,
 * which lets FollowTransform notice moves made by other code. BeforeStep and AfterStep need a live
 * body.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class Rigidbody
{
    // Forces wait for the next step, as velocity changes: Jitter2's own force accumulator lags a step behind.
    private Vector3 _stepAcceleration;
    /// <summary>
    /// Added to the velocity as it is, while _stepAcceleration is first multiplied by the step
    /// length.
    /// </summary>
    private Vector3 _velocityChange;
    private bool _hasMovePosition, _hasMoveRotation;
    private Vector3 _movePosition;
    private Quaternion _moveRotation;
    /// <summary>
    /// Set by a kinematic sweep to tell AfterStep to place the body exactly on its target.
    /// </summary>
    private bool _snapPosition, _snapRotation;
    /// <summary>
    /// The step length the body's damping was worked out for; -1 means it must be worked out again.
    /// </summary>
    private float _dampingStep = -1f;

    // The transform pose as last written by the physics world; anything else means code moved it.
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private Vector3 _syncedScale;

    /// <summary>
    /// Forces add up until the next step. With mass 2 and a step of 0.02, a Force of 10 adds 0.1 to
    /// the velocity, while an Impulse of 10 adds 5. Without a body, or on a kinematic one, the call
    /// does nothing.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || Body is null) return;
        switch (mode)
        {
            case ForceMode.Force: _stepAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _stepAcceleration += force; break;
            case ForceMode.Impulse: _velocityChange += force / _mass; break;
            case ForceMode.VelocityChange: _velocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Moves the body during the next step; a kinematic body sweeps there and pushes what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null)
        {
            transform.position = position;
            return;
        }
        // Only the last target set before a step counts.
        _movePosition = position;
        _hasMovePosition = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null)
        {
            transform.rotation = rotation;
            return;
        }
        _moveRotation = Quaternion.Normalize(rotation);
        _hasMoveRotation = true;
    }

    /// <summary>
    /// Brings a new Jitter2 body up to the stored settings. The mass is set again as each collider
    /// is attached, since the inertia depends on the shapes.
    /// </summary>
    internal void CreateBody(PhysicsWorld world, RigidBody body)
    {
        World = world;
        Body = body;
        body.Tag = this;
        body.Position = transform.position.ToJitter();
        body.Orientation = transform.rotation.ToJitter();
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = _constraints.ToMotionAxes();
        body.SetMassInertia(_mass);
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
        // The new body has no damping from this component yet, so the next step must set it.
        _dampingStep = -1f;
        RememberTransform();
    }

    internal void ReleaseBody()
    {
        Body = null;
        World = null;
        // A body that is enabled again starts at rest unless a velocity is set in the meantime.
        _velocity = default;
        _angularVelocity = default;
        ClearPendingMotion();
    }

    internal void RememberTransform()
    {
        var t = transform;
        _syncedPosition = t.position;
        _syncedRotation = t.rotation;
        _syncedScale = t.lossyScale;
    }

    /// <summary>Teleports the body to its transform if code moved the transform; true if its scale changed.</summary>
    internal bool FollowTransform()
    {
        var t = transform;
        var p = t.position;
        var r = t.rotation;
        // Compared exactly, so the smallest move by code counts; the body is placed there and
        // keeps its velocity.
        if (!p.Equals(_syncedPosition) || !r.Equals(_syncedRotation))
        {
            Body!.Position = p.ToJitter();
            Body.Orientation = r.ToJitter();
            _syncedPosition = p;
            _syncedRotation = r;
        }
        var s = t.lossyScale;
        if (s.Equals(_syncedScale)) return false;
        // Stored at once, so a new scale is reported only one time; the caller must then rebuild
        // the colliders.
        _syncedScale = s;
        return true;
    }

    internal void BeforeStep(float dt)
    {
        var body = Body!;
        if (_dampingStep != dt)
        {
            _dampingStep = dt;
            // The clamp keeps the share of velocity lost at 1 or below: a drag of 60 at a step of
            // 0.02 gives 1.2, and without the limit the velocity would reverse.
            body.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
        }
        if (_isKinematic) SweepKinematic(body, dt);
        else MoveDynamic(body, dt);
    }

    private void MoveDynamic(RigidBody body, float dt)
    {
        // A dynamic body is put on its target directly and does not sweep the way there.
        if (_hasMovePosition) body.Position = _movePosition.ToJitter();
        if (_hasMoveRotation) body.Orientation = _moveRotation.ToJitter();
        _hasMovePosition = _hasMoveRotation = false;
        if (_stepAcceleration.Equals(Vector3.zero) && _velocityChange.Equals(Vector3.zero)) return;
        // Goes through the property so that frozen axes stay at zero.
        velocity = body.Velocity.ToEngine() + _stepAcceleration * dt + _velocityChange;
        _stepAcceleration = _velocityChange = default;
    }

    // The body gets the velocity that carries it to the target in one step, so it pushes dynamic bodies on the way.
    private void SweepKinematic(RigidBody body, float dt)
    {
        if (_hasMovePosition)
        {
            // Half a unit in a step of 0.02 needs a velocity of 25.
            body.Velocity = ((_movePosition - body.Position.ToEngine()) / dt).ToJitter();
            _snapPosition = true;
        }
        if (_hasMoveRotation)
        {
            body.AngularVelocity = AngularVelocityTowards(body.Orientation.ToEngine(), _moveRotation, dt).ToJitter();
            _snapRotation = true;
        }
        _hasMovePosition = _hasMoveRotation = false;
    }

    internal void AfterStep()
    {
        var body = Body!;
        if (_snapPosition)
        {
            // Removes the rounding error of the sweep; the velocity is then cleared, or the body
            // would drift on in the next step.
            body.Position = _movePosition.ToJitter();
            body.Velocity = JVector.Zero;
            _snapPosition = false;
        }
        if (_snapRotation)
        {
            body.Orientation = _moveRotation.ToJitter();
            body.AngularVelocity = JVector.Zero;
            _snapRotation = false;
        }
        // Comes after the snaps, so the transform gets the exact target. A sleeping body leaves
        // its transform alone.
        if (body.IsActive) WriteTransform(body);
    }

    private void WriteTransform(RigidBody body)
    {
        var p = body.Position.ToEngine();
        var r = body.Orientation.ToEngine();
        var t = transform;
        if (p.Equals(_syncedPosition) && r.Equals(_syncedRotation)) return;
        t.SetPositionAndRotation(p, r);
        // Read back: under a parent the round trip through local space may differ in the last bit.
        _syncedPosition = t.position;
        _syncedRotation = t.rotation;
    }

    private void ClearPendingMotion()
    {
        _stepAcceleration = _velocityChange = default;
        _hasMovePosition = _hasMoveRotation = _snapPosition = _snapRotation = false;
    }

    /// <summary>
    /// Gives the constant spin, about world axes, that turns from into to within dt. For 90 degrees
    /// about y in 0.02 seconds, sinHalf and W are both about 0.707, the angle is 1.571 and the
    /// result is about 78.5 radians per second about y.
    /// </summary>
    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Conjugate(from);
        // A quaternion and its negative are the same rotation; a W of zero or more picks the
        // shorter way, so 270 degrees becomes 90 the other way.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // With almost no rotation there is no usable axis, and the division below would be by
        // nearly zero.
        if (sinHalf < 1e-7f) return Vector3.zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) * (angle / (sinHalf * dt));
    }
}
