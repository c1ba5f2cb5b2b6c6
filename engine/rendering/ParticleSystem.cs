namespace Engine;

/// <summary>
/// A small CPU particle emitter: a burst when played, an optional steady rate, gravity, and colour and
/// size over each particle's life. Particles live in world space in a fixed array (<see cref="particles"/>,
/// the first <see cref="particleCount"/> are alive) that the backend draws as camera-facing quads
/// (<see cref="renderMode"/> Billboard) or small cubes, with the material's colour × the particle's.
/// Simulated in the camera pass after LateUpdate; nothing is allocated per frame.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    public enum RenderMode { Billboard, Cube }

    [ThreadStatic] private static List<ParticleSystem>? t_tree;
    private Particle[] _particles = new Particle[32];
    private int _count;
    private uint _random = (uint)Runtime.NextCreationOrder() * 2654435761u | 1u;
    private float _emitDebt;
    private int _moves;
    private bool _woken;
    private bool _playOnAwakePending;

    public float duration { get; set; } = 1f;
    public bool looping { get; set; }
    public bool playOnAwake { get; set; } = true;

    /// <summary>Particles emitted at once each time the system (re)starts a cycle.</summary>
    public int burstCount { get; set; } = 10;

    /// <summary>Particles per second while emitting, on top of the burst.</summary>
    public float rateOverTime { get; set; }

    public int maxParticles { get; set; } = 64;

    public Color startColor { get; set; } = Color.white;

    /// <summary>When set, each particle's start colour is picked between <see cref="startColor"/> and this.</summary>
    public Color? startColorMax { get; set; }

    public float startSize { get; set; } = 0.2f;
    public float startSizeMax { get; set; } = -1f;
    public float startSpeed { get; set; } = 3f;
    public float startSpeedMax { get; set; } = -1f;
    public float startLifetime { get; set; } = 0.8f;

    /// <summary>Multiplies the downward pull of 9.81 units/s².</summary>
    public float gravityModifier { get; set; } = 1f;

    /// <summary>Fraction of speed lost per second.</summary>
    public float drag { get; set; }

    public ParticleSystemShape shape { get; set; } = ParticleSystemShape.Sphere;
    public float shapeRadius { get; set; } = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float shapeAngle { get; set; } = 25f;

    public Gradient? colorOverLifetime { get; set; }
    public AnimationCurve? sizeOverLifetime { get; set; }
    public RenderMode renderMode { get; set; } = RenderMode.Billboard;
    public bool useUnscaledTime { get; set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    public bool isStopped => !isPlaying && !isPaused && _count == 0;
    public bool isEmitting => isPlaying && (looping || time < duration);

    public int particleCount => _count;

    /// <summary>The particle buffer; entries past <see cref="particleCount"/> are dead.</summary>
    public Particle[] particles => _particles;

    public bool IsAlive() => isEmitting || _count > 0;

    public void Play(bool withChildren = true) => ForTree(withChildren, static ps => ps.PlaySelf());
    public void Stop(bool withChildren = true, bool clear = false) => ForTree(withChildren, ps => ps.StopSelf(clear));
    public void Pause(bool withChildren = true) => ForTree(withChildren, static ps => ps.PauseSelf());
    public void Clear(bool withChildren = true) => ForTree(withChildren, static ps => ps._count = 0);

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    private void PlaySelf()
    {
        _playOnAwakePending = false;
        if (isPaused)
        {
            isPaused = false;
            isPlaying = true;
            return;
        }
        if (isPlaying && isEmitting && looping) return;
        isPlaying = true;
        time = 0f;
        _emitDebt = 0f;
        Emit(burstCount);
    }

    private void StopSelf(bool clear)
    {
        _playOnAwakePending = false;
        isPlaying = false;
        isPaused = false;
        if (clear) _count = 0;
    }

    private void PauseSelf()
    {
        _playOnAwakePending = false;
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
    }

    private void ForTree(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        // Children are gathered into a list shared on this thread: Play is called on events, never per particle.
        var tree = t_tree ??= new List<ParticleSystem>();
        gameObject.GetComponentsInChildren(tree, includeInactive: true);
        for (int i = 0; i < tree.Count; i++) action(tree[i]);
        tree.Clear();
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        if (_woken) return;
        _woken = true;
        // Played at the first camera pass, so settings made right after creation apply to the first burst.
        _playOnAwakePending = true;
    }
}
