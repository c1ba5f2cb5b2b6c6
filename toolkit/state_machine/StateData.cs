using Engine.UI;

namespace Varne.StateMachine;

/// <summary>The scene's description of one state: its name, its action lists and events per pass, and its conditions.</summary>
[Serializable]
public class StateData
{
    public string name = "";
    public StateAction[]? onEnterActions;
    public SceneEvent? onEnterEvents;
    public StateAction[]? fixedUpdateActions;
    public SceneEvent? fixedEvents;
    public StateAction[]? updateActions;
    public SceneEvent? updateEvents;
    public StateAction[]? onExitActions;
    public SceneEvent? onExitEvents;
    public StateCondition[]? stateChangeConditions;
}
