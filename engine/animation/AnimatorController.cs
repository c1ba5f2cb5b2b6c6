namespace Engine;

/// <summary>
/// An animation state machine built in code and shared by many animators: parameters, then layers of
/// states joined by transitions. Each animator keeps its own parameter values and current states.
/// </summary>
public sealed class AnimatorController : Object
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();

    public AnimatorController(string name = "AnimatorController") => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type)
    {
        AddParameterEntry(name, type);
        return this;
    }

    public AnimatorControllerParameter AddParameterEntry(string name, AnimatorControllerParameterType type)
    {
        foreach (var p in _parameters)
            if (p.name == name) throw new ArgumentException($"Controller '{this.name}' already has a parameter '{name}'.", nameof(name));
        var parameter = new AnimatorControllerParameter(name, type);
        _parameters.Add(parameter);
        return parameter;
    }

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorControllerLayer(name, defaultWeight);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>All clips used by the states, once each.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var layer in _layers)
            foreach (var state in layer.states)
                if (state.motion is { } clip && !clips.Contains(clip)) clips.Add(clip);
            return clips.ToArray();
        }
    }
}
