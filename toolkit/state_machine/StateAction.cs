namespace Varne.StateMachine;

/// <summary>A pluggable step of a state; returning true skips the rest of the actions until the state's next frame pass ends.</summary>
public abstract class StateAction : Object
{
    public abstract bool Execute();
}
