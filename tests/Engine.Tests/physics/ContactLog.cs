/*
 * Turns physics callbacks into short text lines that tests compare as lists. Each override hands a
 * verb to Note, and the enter callbacks invoke OnEnter only afterwards, so a handler that throws
 * does not lose the line.
 */
namespace Engine.Tests.physics;

/// <summary>Writes every trigger and collision callback, with the physics step it came in, to a log.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Log = new();
    public List<string>? Shared;
    public Action<ContactLog>? OnEnter;

    private void Note(string what, Collider other)
    {
        Log.Add($"{what} {other.name} @{PhysicsScene.StepIndex}");
        // Logs on several objects can point at one list, which then holds the order of callbacks
        // across them.
        Shared?.Add($"{gameObject.name}.{what} {other.name}");
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Note("enter", other);
        OnEnter?.Invoke(this);
    }

    protected internal override void OnTriggerStay(Collider other) => Note("stay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("exit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Note("hit", collision.collider);
        OnEnter?.Invoke(this);
    }

    protected internal override void OnCollisionExit(Collision collision) => Note("left", collision.collider);

    public IEnumerable<string> Kinds => Log.Select(l => l[..l.IndexOf(' ')]);
}
