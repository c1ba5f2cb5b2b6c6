using Varne.Tools;
using Varne.TouchJoypadSystem;

namespace BubbleIsle;

/// <summary>
/// Walks a body at a constant speed in the stick's direction, turning towards it, or moves it to a destination by
/// script. While <see cref="acting"/> (a scripted move or a pause) the stick is ignored until <see cref="Toggle"/>(true).
/// </summary>
public class SimpleMovement : CachedReferences
{
    public const string SpeedParameter = "Speed";
    public const float ActingSpeed = 10f;
    public const float FinishTurnTime = 0.2f;
    public const float TurnWhileMovingTime = 0.3f;
    private const float ZeroLength = 0.00001f;
    private const float DustSpeedSqr = 1f;

    public float speed;
    public float rotationSpeed;
    public Rigidbody rb = null!;
    public Animator? animator;
    public ParticleSystem? dustPS;
    public Collider col = null!;
    public TouchJoypad? joy;
    public Quaternion forwardRotation = Quaternion.Identity;
    public bool acting;

    private TouchJoypad.EventHandler? _direction;
    private TouchJoypad.SimpleEventHandler? _stop;
    private bool _dusting;
    private int _moveTween, _turnTween;

    public Vector3 Velocity { get; set; }

    protected override void Awake()
    {
        forwardRotation = MyTransform.rotation;
        var manager = TouchJoypadManager.Instance;
        if (manager is not null) joy = manager.GetJoypad(0);
    }

    protected override void OnEnable()
    {
        if (joy is null) return;
        _direction ??= Direction;
        _stop ??= Stop;
        joy.joypadEvent += _direction;
        joy.joypadReleased += _stop;
    }

    protected override void OnDisable()
    {
        if (joy is null || _direction is null || _stop is null) return;
        joy.joypadEvent -= _direction;
        joy.joypadReleased -= _stop;
    }

    /// <summary>Walks at full speed whatever the deflection; a zero direction stops the walk and keeps the heading.</summary>
    public void Direction(TouchJoypad? sender, Vector2 dir)
    {
        if (acting) return;
        var heading = new Vector3(dir.x, 0f, dir.y);
        if (heading.magnitude <= ZeroLength)
        {
            Velocity = Vector3.zero;
            return;
        }
        forwardRotation = Quaternion.LookRotation(heading, Vector3.up);
        Velocity = heading.normalized * speed;
    }

    public void Stop(TouchJoypad? sender) => Velocity = Vector3.zero;

    protected override void Update()
    {
        if (acting) return;
        float speedSqr = rb.velocity.sqrMagnitude;
        animator?.SetFloat(SpeedParameter, speedSqr);
        SetDust(speedSqr >= DustSpeedSqr);
    }

    protected override void FixedUpdate()
    {
        if (acting) return;
        MyTransform.rotation = Quaternion.Slerp(MyTransform.rotation, forwardRotation, Time.deltaTime * rotationSpeed);
        rb.velocity = new Vector3(Velocity.x, rb.velocity.y, Velocity.z);
    }

    /// <summary>
    /// Moves the walker to <paramref name="_target"/> over <paramref name="_moveTime"/> seconds with its collider off and its
    /// body kinematic. With <paramref name="_rotateOnFinish"/> it faces the target, walks, then turns to the target's heading;
    /// otherwise it turns to that heading as it starts moving. The walker stays acting until <see cref="Toggle"/>(true).
    /// </summary>
    public void MovePlayerToDestination(Transform _target, bool _rotateOnFinish, float _moveTime)
    {
        acting = true;
        col.enabled = false;
        rb.isKinematic = true;
        animator?.SetFloat(SpeedParameter, ActingSpeed);
        Tweens.Kill(_moveTween);
        Tweens.Kill(_turnTween);
        var heading = Quaternion.Euler(0f, _target.eulerAngles.y, 0f);
        if (_rotateOnFinish)
        {
            var toTarget = _target.position - MyTransform.position;
            if (toTarget.sqrMagnitude > ZeroLength * ZeroLength) MyTransform.forward = toTarget;
            _moveTween = Tweens.Move(MyTransform, _target.position, _moveTime).OnComplete(() =>
            {
                _turnTween = Tweens.Rotate(MyTransform, heading, FinishTurnTime).SetEase(Ease.InOutQuad);
                animator?.SetFloat(SpeedParameter, 0f);
            });
        }
        else
        {
            _moveTween = Tweens.Move(MyTransform, _target.position, _moveTime);
            _turnTween = Tweens.Rotate(MyTransform, heading, TurnWhileMovingTime).SetEase(Ease.InOutQuad);
        }
    }

    /// <summary>Frees (true) or pauses (false) the walker, standing still; freeing also switches the joypads back on.</summary>
    public void Toggle(bool toggle)
    {
        acting = !toggle;
        col.enabled = true;
        rb.isKinematic = false;
        Velocity = Vector3.zero;
        rb.velocity = Vector3.zero;
        // Keep facing where a scripted move left the walker rather than swinging back to the last stick heading.
        forwardRotation = MyTransform.rotation;
        animator?.SetFloat(SpeedParameter, 0f);
        var manager = TouchJoypadManager.Instance;
        if (toggle) manager?.Enable();
        else
        {
            manager?.Disable();
            SetDust(false);
        }
    }

    private void SetDust(bool on)
    {
        if (on == _dusting || dustPS is null) return;
        _dusting = on;
        if (on) dustPS.Play();
        else dustPS.Stop();
    }
}
