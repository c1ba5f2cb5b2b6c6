using Varne.Tools;

namespace BubbleIsle;

/// <summary>Pushes and turns the character's rigid body from its movement intent every physics step.</summary>
public class Movement : CachedReferences
{
    private static readonly Vector3 HorizontalAxes = new(1f, 0f, 1f);

    public float speed;
    public float maxSpeed;
    public float rotSpeed;
    public float currentRotSpeed;
    public float currentSpeed;
    public Character character = null!;
    /// <summary>Written by whoever steers (the input manager, a bot); read here and nowhere else.</summary>
    public MoveIntent intent;

    protected override void FixedUpdate()
    {
        Move();
        Rotate();
    }

    private void Move()
    {
        var rb = character.rb;
        if (rb.isKinematic) return;
        if (intent.halted)
        {
            rb.velocity = Vector3.zero;
            return;
        }
        Vector2 d = intent.direction;
        rb.AddForce(new Vector3(d.x * currentSpeed, 0f, d.y * currentSpeed), ForceMode.Force);
        // Per axis, so a diagonal run reaches √2 × maxSpeed.
        Vector3 clamped = rb.velocity.VectorClamp(HorizontalAxes, -maxSpeed, maxSpeed);
        rb.velocity = new Vector3(clamped.x, rb.velocity.y, clamped.z);
    }

    private void Rotate()
    {
        var rb = character.rb;
        if (rb.isKinematic) return;
        // Refreshed after Move has pushed, so the very first step pushes with 0.
        currentRotSpeed = rotSpeed;
        currentSpeed = speed;
        Vector2 d = intent.direction;
        var heading = new Vector3(d.x, 0f, d.y);
        if (heading.magnitude < float.Epsilon) return;
        var target = Quaternion.LookRotation(heading, Vector3.up);
        rb.rotation = Quaternion.Slerp(rb.rotation, target, Mathf.Clamp01(currentRotSpeed * Time.fixedDeltaTime));
    }
}
