namespace Engine;

/// <summary>
/// One running game: the frame loop and everything a run has (clock, screen, application state, random
/// generator, audio, input, physics, tweens, scenes, UI, analytics, haptics, log listeners, and what upper
/// layers register in <see cref="Services"/>). Creating a runtime makes it current on its thread; the static
/// facades (Time, Input, Physics, Random, Application, Screen, ...) read the current one, so two runtimes
/// on two threads never share state.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? t_current;
    private static long s_creationOrder;

    /// <summary>The runtime the static facades read: the one made current on this thread.</summary>
    public static Runtime Current => t_current ?? throw new InvalidOperationException("No runtime is current on this thread.");

    // Flows into the threads and tasks a run's code starts, so a worker's log lines reach its game's
    // listeners. Only the log reads it: the facades stay on the thread the runtime is current on.
    private static readonly AsyncLocal<Runtime?> s_startedBy = new();

    /// <summary>The runtime whose listeners hear a line logged on this thread.</summary>
    internal static Runtime? LogTarget => t_current ?? s_startedBy.Value;

    internal readonly Lifecycle Lifecycle;
    internal readonly SceneRegistry Scenes;
    internal readonly RoutineScheduler Routines;
    internal readonly InvokeScheduler Invokes;
    internal readonly RepeatedExceptions Repeats;

    // A field, not a property: each draw advances it in place.
    internal Random.State RandomState;

    public Clock Clock { get; } = new();
    public ScreenState Screen { get; } = new();
    public ApplicationState Application { get; } = new();
    public AudioListenerState Audio { get; } = new();
    public AnalyticsLog Analytics { get; } = new();
    public HapticsState Haptics { get; } = new();
    public LogListeners Log { get; } = new();

    /// <summary>Text resources by name (entries and folders this run registered).</summary>
    public TextResourceSet TextResources { get; } = new();

    /// <summary>Problems the player must hear about (a log or save that cannot be written), shown by the HUD.</summary>
    public Notices Notices { get; } = new();
    public Engine.UI.UIContext UI { get; } = new();

    /// <summary>What upper layers add to this run, one per type.</summary>
    public ServiceRegistry Services { get; } = new();

    public IPlatform Platform { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public TweenRunner Tweens { get; }
    public AnimatorSystem Animators { get; }
    public VisibilitySystem Visibility { get; }
    public RenderWorld Rendering { get; }

    /// <summary>How many scenes this run has built so far; the window warms its caches when this moves.</summary>
    public int ScenesLoaded => Scenes.LoadCount;

    /// <summary>How many times a level's content was built outside a scene load; the window uploads its meshes when this moves.</summary>
    public int ContentBuilds => Scenes.ContentBuildCount;

    /// <summary>At most this many physics steps per frame; a slower frame drops the rest of its time.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 17;

    public Runtime(IPlatform? platform = null, int seed = 0)
    {
        t_current = this;
        s_startedBy.Value = this;
        RandomState = Random.State.FromSeed(seed);
        Platform = platform ?? new HeadlessPlatform();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler();
        Invokes = new InvokeScheduler();
        Repeats = new RepeatedExceptions(this);
        Physics = new PhysicsWorld();
        Tweens = new TweenRunner();
        Animators = new AnimatorSystem();
        Visibility = new VisibilitySystem();
        Rendering = new RenderWorld();
    }

    /// <summary>Makes this runtime the one the static facades read (for code that juggles two).</summary>
    public void MakeCurrent()
    {
        if (t_current == this) return;
        t_current = this;
        s_startedBy.Value = this;
    }

    /// <summary>
    /// Ends this game: every object of its scenes reads as destroyed (no callbacks run; the game is gone,
    /// so singletons it registered count as gone too) and the physics world's native memory is freed.
    /// The runtime must not tick afterwards.
    /// </summary>
    public void Dispose()
    {
        // The last counts of repeated exceptions are this run's lines: written now, not lost.
        Repeats.Flush(all: true);
        Scenes.Abandon();
        Physics.Dispose();
        if (t_current == this) t_current = null;
        if (s_startedBy.Value == this) s_startedBy.Value = null;
    }

    internal static long NextCreationOrder() => Interlocked.Increment(ref s_creationOrder);

    /// <summary>Runs a callback; an exception is logged and never stops the caller's loop.</summary>
    internal static void Guard<T>(T target, Action<T> callback)
    {
        try
        {
            callback(target);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds.</summary>
    public void RunFrames(int frames, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Tick(delta);
    }

    /// <summary>Runs frames of <paramref name="delta"/> real seconds until real time reaches <paramref name="seconds"/>.</summary>
    public void StepTo(float seconds, float delta = 1f / 60f)
    {
        while (Time.realtimeSinceStartup + delta * 0.5f < seconds) Tick(delta);
    }
}
