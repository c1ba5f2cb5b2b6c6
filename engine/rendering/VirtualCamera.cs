namespace Engine;

/// <summary>
/// A candidate shot for the <see cref="CameraBrain"/>: a place, an orientation and a lens. The live
/// virtual camera of highest <see cref="priority"/> is shown. With <see cref="follow"/> set it moves its
/// own transform to the target's position plus <see cref="followOffset"/>, smoothed over
/// <see cref="damping"/> seconds; with <see cref="lookAt"/> set it aims at that target, otherwise it
/// keeps its transform's rotation. <see cref="roll"/> turns the shot about its forward axis.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private static long s_activations;
    private int _priority = 10;
    private Vector3 _velocity;
    private bool _hasState;

    /// <summary>The order in which cameras became live or changed priority; the latest wins a tie.</summary>
    internal long ActivationOrder;

    public int priority
    {
        get => _priority;
        set
        {
            if (_priority == value) return;
            _priority = value;
            ActivationOrder = Interlocked.Increment(ref s_activations);
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 40f;

    public Transform? follow { get; set; }

    /// <summary>Where the camera sits relative to <see cref="follow"/>: in world axes, or in the target's own axes if <see cref="offsetInTargetSpace"/>.</summary>
    public Vector3 followOffset { get; set; } = new(0f, 12f, -9f);

    public bool offsetInTargetSpace { get; set; }

    /// <summary>Smoothing time in seconds of the follow (0 sticks to the target).</summary>
    public float damping { get; set; } = 0.2f;

    public Transform? lookAt { get; set; }

    /// <summary>Offset from <see cref="lookAt"/>'s position of the point aimed at.</summary>
    public Vector3 lookAtOffset { get; set; }

    /// <summary>Degrees about the forward axis, added to the orientation.</summary>
    public float roll { get; set; }

    public bool isLive => isActiveAndEnabled;

    /// <summary>The pose this camera shows, as of the last camera pass.</summary>
    public Vector3 statePosition { get; private set; }
    public Quaternion stateRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Jumps to the follow target on the next camera pass instead of gliding there.</summary>
    public void SnapToTarget() => _hasState = false;

    /// <summary>Moves with the follow target and recomputes the pose; run by the camera pass every frame.</summary>
    internal void UpdateState(float deltaTime)
    {
        var t = transform;
        if (follow is not null && !follow.IsDestroyed)
        {
            var offset = offsetInTargetSpace ? follow.rotation * followOffset : followOffset;
            var goal = follow.position + offset;
            if (!_hasState || damping <= 0f)
            {
                _velocity = Vector3.zero;
                t.position = goal;
            }
            else if (deltaTime > 0f)
            {
                t.position = Vector3.SmoothDamp(t.position, goal, ref _velocity, damping, float.PositiveInfinity, deltaTime);
            }
        }
        statePosition = t.position;
        var rotation = t.rotation;
        if (lookAt is not null && !lookAt.IsDestroyed)
        {
            var direction = lookAt.position + lookAtOffset - statePosition;
            if (direction.sqrMagnitude > 1e-10f) rotation = Quaternion.LookRotation(direction, Vector3.up);
        }
        if (roll != 0f) rotation *= Quaternion.AngleAxis(roll, Vector3.forward);
        stateRotation = rotation;
        _hasState = true;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        ActivationOrder = Interlocked.Increment(ref s_activations);
        _hasState = false;
        Runtime.Current.Rendering.Add(this);
    }

    internal override void OnEngineDisable()
    {
        Runtime.Current.Rendering.Remove(this);
        base.OnEngineDisable();
    }
}
