using Engine;

namespace BubbleIsle;

/// <summary>Walks a rigid-body capsule with WASD, the arrows or the stick, turning to face where it goes.</summary>
internal sealed class DemoCharacter : Behaviour
{
    public float speed = 6f;
    public float turnDegreesPerSecond = 720f;
    public float islandRadius = 27f;

    private Rigidbody? _body;

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body is null) return;
        var move = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        if (move.sqrMagnitude > 1f) move = move.normalized;
        var velocity = move * speed;
        // Keep to the island: no walking out over the sea.
        var flat = new Vector3(_body.position.x, 0f, _body.position.z);
        if (flat.magnitude > islandRadius && Vector3.Dot(velocity, flat) > 0f) velocity -= flat.normalized * Vector3.Dot(velocity, flat.normalized);
        _body.velocity = new Vector3(velocity.x, _body.velocity.y, velocity.z);
        if (move.sqrMagnitude > 0.01f)
        {
            var facing = Quaternion.LookRotation(move, Vector3.up);
            _body.MoveRotation(Quaternion.RotateTowards(_body.rotation, facing, turnDegreesPerSecond * Time.fixedDeltaTime));
        }
    }
}
