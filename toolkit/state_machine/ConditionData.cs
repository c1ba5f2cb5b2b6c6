namespace Varne.StateMachine;

/// <summary>A condition's answer: whether the machine may change, and to which state.</summary>
public class ConditionData
{
    public bool canChange;
    public string? targetState;

    public ConditionData(bool _canChange, string? _targetState)
    {
        canChange = _canChange;
        targetState = _targetState;
    }
}
