namespace Varne.StateMachine;

/// <summary>A pluggable test of a state that can name the next state.</summary>
public abstract class StateCondition : Object
{
    public string targetState = "";

    public abstract ConditionData CheckForCondition();
}
