using Varne.Tools;

namespace Varne.StateMachine;

/// <summary>
/// Runs a set of named states on a component: the current state's lists every physics step and every frame,
/// then, after the frame's updates, its conditions, which may change the state within the same frame.
/// </summary>
public class StateManager : CachedReferences
{
    public const string NotFoundSuffix = " was not found!";

    public StateData[] statesData = [];
    public Dictionary<string, State> allStates;

    public StateManager() => allStates = new Dictionary<string, State>();

    public State? CurrentState { get; private set; }

    public State? LastState { get; private set; }

    protected override void Start() => Init();

    protected override void FixedUpdate() => FixedTick();

    protected override void Update() => Tick();

    protected override void LateUpdate() => ConditionsCheck();

    public void FixedTick() => CurrentState?.FixedTick();

    public void Tick() => CurrentState?.Tick();

    /// <summary>Builds every state and enters the first; a duplicate name or an empty list is reported and the machine stays idle.</summary>
    public void Init()
    {
        if (statesData.Length == 0)
        {
            Debug.LogError(MyGameObject.name + " has no states to start in.");
            return;
        }
        foreach (var data in statesData)
        {
            if (!allStates.TryAdd(data.name, new State(data)))
            {
                Debug.LogError("The state " + data.name + " is defined twice on " + MyGameObject.name + "; the machine does not start.");
                return;
            }
        }
        SetState(statesData[0].name);
    }

    /// <summary>Exits the current state and enters the named one; an unknown name leaves no current state.</summary>
    public void SetState(string targetId)
    {
        CurrentState?.OnExit();
        var target = GetState(targetId);
        if (target is null) Debug.LogError(targetId + NotFoundSuffix);
        LastState = CurrentState;
        CurrentState = target;
        target?.OnEnter();
    }

    public State? GetState(string stateId) =>
        stateId is not null && allStates.TryGetValue(stateId, out var state) ? state : null;

    public void ConditionsCheck()
    {
        var next = CurrentState?.CheckForStateChangeConditions();
        if (next is not null) SetState(next);
    }
}
