namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object: keeps its own parameter values and, per
/// layer, the current state (and the next one while a transition cross-fades), advances them once a
/// frame, fires clip events and poses the named child transforms the clips move.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private LayerRuntime[] _layers = [];
    private bool _wasDisabled;

    internal bool InSystem;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            RestorePose();
            _controller = value;
            Bind();
        }
    }

    /// <summary>Multiplies the playback speed of every layer.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Keep states and parameters when disabled; otherwise re-enabling starts over from the defaults.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    public bool isInitialized => _controller is not null;

    public int layerCount => _layers.Length;

    public string GetLayerName(int layer) => _controller!.layers[layer].name;

    public int GetLayerIndex(string layerName)
    {
        if (_controller is null) return -1;
        for (int i = 0; i < _controller.layers.Count; i++)
            if (_controller.layers[i].name == layerName) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => ValidLayer(layer) ? _layers[layer].weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer)) _layers[layer].weight = Mathf.Clamp01(weight);
    }

    /// <summary>A stable hash of a parameter, state or "Layer.State" name.</summary>
    public static int StringToHash(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        // FNV-1a over the UTF-16 code units: stable across runs and platforms.
        uint hash = 2166136261u;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return (int)hash;
    }

    /// <summary>Puts the bones back in their rest pose and starts every layer over in its default state.</summary>
    public void Rebind()
    {
        RestorePose();
        Bind();
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now (the frame loop does this itself).</summary>
    public void Update(float deltaTime) => Evaluate(deltaTime);

    internal void Evaluate(float deltaTime)
    {
        if (_controller is null) return;
        float dt = deltaTime * speed;
        for (int i = 0; i < _layers.Length; i++) AdvanceLayer(i, dt);
        ApplyPose();
    }

    private void Bind()
    {
        BindParameters();
        int count = _controller?.layers.Count ?? 0;
        _layers = new LayerRuntime[count];
        for (int i = 0; i < count; i++)
        {
            var layer = _controller!.layers[i];
            _layers[i] = new LayerRuntime { weight = i == 0 ? 1f : layer.defaultWeight };
            Enter(ref _layers[i], layer.defaultState, 0f);
        }
    }

    private bool ValidLayer(int layer) => (uint)layer < (uint)_layers.Length;

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        if (_wasDisabled && !keepAnimatorStateOnDisable) Bind();
        _wasDisabled = false;
        Runtime.Current.Animators.Register(this);
    }

    internal override void OnEngineDisable()
    {
        Runtime.Current.Animators.Unregister(this);
        _wasDisabled = true;
        base.OnEngineDisable();
    }

    /// <summary>Per-layer playback: the state playing, the one faded to, and how far both are.</summary>
    private struct LayerRuntime
    {
        public AnimatorState? current;
        public float currentTime;
        public bool currentFresh;
        public AnimatorState? next;
        public float nextTime;
        public bool nextFresh;
        public float transitionElapsed;
        public float transitionDuration;
        public float weight;

        public readonly float TransitionWeight =>
            next is null ? 0f : transitionDuration > 0f ? Mathf.Clamp01(transitionElapsed / transitionDuration) : 1f;
    }
}
