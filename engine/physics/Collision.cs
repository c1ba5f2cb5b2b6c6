namespace Engine;

/// <summary>
/// The other side of a contact, passed to OnCollisionEnter and OnCollisionExit. The instance is reused
/// from one callback to the next: copy what you need rather than keeping it.
/// </summary>
public sealed class Collision
{
    public Collider collider { get; internal set; } = null!;
    public Rigidbody? rigidbody { get; internal set; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => rigidbody is { } body ? body.transform : collider.transform;
}
