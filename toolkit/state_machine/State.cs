using Engine.UI;

namespace Varne.StateMachine;

/// <summary>
/// A running state built from its <see cref="StateData"/>. An action that returns true sets <see cref="forceSkip"/>,
/// which holds through every later pass of the state until its frame pass has run.
/// </summary>
public class State
{
    public StateAction[]? onEnterActions;
    public SceneEvent? onEnterEvents;
    public StateAction[]? fixedUpdateActions;
    public SceneEvent? fixedEvents;
    public StateAction[]? updateActions;
    public SceneEvent? updateEvents;
    public StateAction[]? onExitActions;
    public SceneEvent? onExitEvents;
    public StateCondition[]? stateChangeConditions;
    public bool forceSkip;

    public State(StateData _data)
    {
        Name = _data.name;
        onEnterActions = _data.onEnterActions;
        onEnterEvents = _data.onEnterEvents;
        fixedUpdateActions = _data.fixedUpdateActions;
        fixedEvents = _data.fixedEvents;
        updateActions = _data.updateActions;
        updateEvents = _data.updateEvents;
        onExitActions = _data.onExitActions;
        onExitEvents = _data.onExitEvents;
        stateChangeConditions = _data.stateChangeConditions;
    }

    public string Name { get; }

    public void OnEnter() => ExecuteActionsArray(onEnterActions, onEnterEvents);

    public void FixedTick() => ExecuteActionsArray(fixedUpdateActions, fixedEvents);

    public void Tick()
    {
        ExecuteActionsArray(updateActions, updateEvents);
        forceSkip = false;
    }

    public void OnExit() => ExecuteActionsArray(onExitActions, onExitEvents);

    public void ExecuteActionsArray(StateAction[]? _actionList, SceneEvent? _events)
    {
        if (_actionList is not null)
        {
            for (int i = 0; i < _actionList.Length; i++)
            {
                if (forceSkip) break;
                forceSkip = _actionList[i].Execute();
            }
        }
        // The events fire even when the actions were skipped.
        _events?.Invoke();
    }

    /// <summary>The next state named by the first condition that allows a change, or null.</summary>
    public string? CheckForStateChangeConditions()
    {
        if (stateChangeConditions is null) return null;
        for (int i = 0; i < stateChangeConditions.Length; i++)
        {
            var condition = stateChangeConditions[i];
            // Asked again for the target: a condition may settle its answer on the second call.
            if (condition.CheckForCondition().canChange) return condition.CheckForCondition().targetState;
        }
        return null;
    }
}
