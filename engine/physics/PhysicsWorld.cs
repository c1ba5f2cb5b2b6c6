using Jitter2;

namespace Engine;

/// <summary>
/// The runtime's physics: a single-threaded Jitter2 world, the colliders and rigid bodies registered
/// in it, trigger and collision contacts, and the queries. Static facade: <see cref="Physics"/>.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private int _nextId;

    internal readonly LayerTable Layers = new();

    public PhysicsWorld()
    {
        // Jitter2's regular solver takes contacts in the order the broad phase found them, and that order
        // follows HashCode.Combine, which is seeded afresh in every process: two runs from the same seed
        // would part within seconds. The deterministic mode sorts them by shape ids first.
        _world = new World { BroadPhaseFilter = new ColliderPairFilter(Layers), SolveMode = SolveMode.Deterministic };
        _rayPreFilter = AcceptRayCandidate;
        _rayPostFilter = AcceptRayHit;
    }

    ~PhysicsWorld() => _world.Dispose();

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        _world.Dispose();
    }

    public Vector3 gravity
    {
        get => _world.Gravity.ToEngine();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Whether queries report trigger colliders when they do not say (on by default).</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Whether every query first brings bodies up to date with transforms moved by code since the last step.</summary>
    public bool autoSyncTransforms { get; set; }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        Layers.IgnoreCollision(layer1, layer2, ignore);
        LayersChanged();
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => !Layers.Collide(layer1, layer2);

    /// <summary>One physics step: transforms moved by code, forces, the Jitter2 step, poses back to transforms, contacts.</summary>
    internal void Step(float dt)
    {
        Flush();
        SyncTransforms();
        foreach (var rb in _rigidbodies) rb.BeforeStep(dt);
        _world.Step(dt, multiThread: false);
        foreach (var rb in _rigidbodies) rb.AfterStep();
        DetectContacts();
    }
}
