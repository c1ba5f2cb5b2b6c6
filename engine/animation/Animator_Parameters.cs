/*
 * Holds the animator's parameter values and answers the questions transitions ask of them. Values
 * of all types sit in one float array in the controller's order, with a parallel array of types
 * and two maps from name or hash to index. BindParameters rebuilds all of this from the
 * controller; the public getters and setters then go through Find to Read or Write. The layer code
 * uses ConditionHolds to test a transition, ConsumeTriggers when it takes one, and SpeedOf to
 * advance a state.
 */
namespace Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Bools and triggers are stored as 0 or 1. Ints are stored as floats too, which is exact for
    /// magnitudes up to 16,777,216.
    /// </summary>
    private float[] _values = [];
    private AnimatorControllerParameterType[] _types = [];
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _byHash = new();
    private HashSet<string>? _warned;

    public int parameterCount => _values.Length;

    public AnimatorControllerParameter[] parameters => _controller is null ? [] : [.. _controller.parameters];

    public bool GetBool(string name) => Read(Find(name, AnimatorControllerParameterType.Bool)) != 0f;
    public bool GetBool(int id) => Read(Find(id, AnimatorControllerParameterType.Bool)) != 0f;
    public void SetBool(string name, bool value) => Write(Find(name, AnimatorControllerParameterType.Bool), value ? 1f : 0f);
    public void SetBool(int id, bool value) => Write(Find(id, AnimatorControllerParameterType.Bool), value ? 1f : 0f);

    public float GetFloat(string name) => Read(Find(name, AnimatorControllerParameterType.Float));
    public float GetFloat(int id) => Read(Find(id, AnimatorControllerParameterType.Float));
    public void SetFloat(string name, float value) => Write(Find(name, AnimatorControllerParameterType.Float), value);
    public void SetFloat(int id, float value) => Write(Find(id, AnimatorControllerParameterType.Float), value);

    public int GetInteger(string name) => (int)Read(Find(name, AnimatorControllerParameterType.Int));
    public int GetInteger(int id) => (int)Read(Find(id, AnimatorControllerParameterType.Int));
    public void SetInteger(string name, int value) => Write(Find(name, AnimatorControllerParameterType.Int), value);
    public void SetInteger(int id, int value) => Write(Find(id, AnimatorControllerParameterType.Int), value);

    /// <summary>Sets the trigger; it stays set until a transition uses it or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Write(Find(name, AnimatorControllerParameterType.Trigger), 1f);
    public void SetTrigger(int id) => Write(Find(id, AnimatorControllerParameterType.Trigger), 1f);
    public void ResetTrigger(string name) => Write(Find(name, AnimatorControllerParameterType.Trigger), 0f);
    public void ResetTrigger(int id) => Write(Find(id, AnimatorControllerParameterType.Trigger), 0f);

    /// <summary>Whether the controller has a parameter of this name (of any type).</summary>
    public bool HasParameter(string name) => _byName.ContainsKey(name);

    /// <summary>
    /// Values set earlier are discarded in favour of the controller's defaults, and triggers start
    /// unset. Without a controller the arrays and maps end up empty, so lookups fail rather than
    /// index out of range. If two parameters share a name or hash, the later one wins in that map.
    /// </summary>
    private void BindParameters()
    {
        _byName.Clear();
        _byHash.Clear();
        var list = _controller?.parameters;
        int n = list?.Count ?? 0;
        _values = new float[n];
        _types = new AnimatorControllerParameterType[n];
        for (int i = 0; i < n; i++)
        {
            var p = list![i];
            _types[i] = p.type;
            _values[i] = p.type switch
            {
                AnimatorControllerParameterType.Float => p.defaultFloat,
                AnimatorControllerParameterType.Int => p.defaultInt,
                AnimatorControllerParameterType.Bool => p.defaultBool ? 1f : 0f,
                _ => 0f,
            };
            _byName[p.name] = i;
            _byHash[p.nameHash] = i;
        }
    }

    /// <summary>
    /// Returns −1 both for an unknown name and for a parameter of another type. Read turns that
    /// into 0 and Write ignores it, so a wrong name yields false or 0 and a warning, not an
    /// exception.
    /// </summary>
    private int Find(string name, AnimatorControllerParameterType type)
    {
        if (_byName.TryGetValue(name, out int i) && _types[i] == type) return i;
        Warn(name, type);
        return -1;
    }

    private int Find(int hash, AnimatorControllerParameterType type)
    {
        if (_byHash.TryGetValue(hash, out int i) && _types[i] == type) return i;
        // The "#" keeps hashes apart from names in the set of warnings already given, so a
        // parameter used both ways can be reported once for each.
        Warn("#" + hash.ToString(System.Globalization.CultureInfo.InvariantCulture), type);
        return -1;
    }

    // Once per animator and name: game code sets parameters every frame.
    private void Warn(string name, AnimatorControllerParameterType type)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_warned.Add(name)) return;
        string problem = _byName.ContainsKey(name) ? $"is not a {type}" : "does not exist";
        Debug.LogWarning($"Animator on '{gameObject.name}': parameter '{name}' {problem}.");
    }

    private float Read(int index) => index >= 0 ? _values[index] : 0f;

    private void Write(int index, float value)
    {
        if (index >= 0) _values[index] = value;
    }

    /// <summary>
    /// An unknown parameter makes the condition fail in every mode, IfNot included, which blocks
    /// its transition without a warning. A set trigger reads as 1, so If and IfNot work on it as on
    /// a bool. Testing does not reset a trigger; only ConsumeTriggers does.
    /// </summary>
    internal bool ConditionHolds(in AnimatorCondition condition)
    {
        if (!_byName.TryGetValue(condition.parameter, out int i)) return false;
        float v = _values[i];
        return condition.mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > condition.threshold,
            AnimatorConditionMode.Less => v < condition.threshold,
            AnimatorConditionMode.Equals => v == condition.threshold,
            AnimatorConditionMode.NotEqual => v != condition.threshold,
            _ => false,
        };
    }

    /// <summary>
    /// Begin calls this for the transition being taken, so triggers that only other transitions
    /// test stay set for later.
    /// </summary>
    private void ConsumeTriggers(AnimatorStateTransition transition)
    {
        var conditions = transition.conditions;
        for (int k = 0; k < conditions.Count; k++)
            if (_byName.TryGetValue(conditions[k].parameter, out int i) && _types[i] == AnimatorControllerParameterType.Trigger)
                _values[i] = 0f;
    }

    /// <summary>
    /// The state's speed times its speed parameter, if it names a known one: 1.5 with a parameter
    /// of 2 gives 3, and a parameter of 0 freezes the state. An unknown parameter leaves the speed
    /// alone. The type is not checked, so a bool acts as 0 or 1.
    /// </summary>
    private float SpeedOf(AnimatorState state)
    {
        float s = state.speed;
        if (state.speedParameter is { } p && _byName.TryGetValue(p, out int i)) s *= _values[i];
        return s;
    }
}
