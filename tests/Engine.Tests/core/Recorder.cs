namespace Engine.Tests.core;

/// <summary>A behaviour that writes every callback it receives into a shared log.</summary>
public class Recorder : Behaviour
{
    /// <summary>Where new recorders write; set it before creating them, since Awake runs inside AddComponent.</summary>
    [ThreadStatic] public static List<string>? SharedLog;

    public List<string>? Log = SharedLog;
    private string? _id;

    public string Id
    {
        get => _id ?? gameObject.name;
        set => _id = value;
    }
    public Action<Recorder>? OnAwake, OnStart, OnUpdate;

    private void Note(string callback) => Log?.Add($"{Id}.{callback}");

    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A behaviour that overrides nothing: the runtime must never list it.</summary>
public sealed class Idle : Behaviour;
