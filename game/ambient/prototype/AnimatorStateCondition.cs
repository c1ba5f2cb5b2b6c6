using Varne.StateMachine;

namespace BubbleIsle;

/// <summary>An example state condition: allows the change to <see cref="StateCondition.targetState"/> while an animator plays a named state.</summary>
public sealed class AnimatorStateCondition : StateCondition
{
    public Animator? animator;
    public string stateName = "";
    public int layer;

    // One answer reused: the machine asks every frame.
    private readonly ConditionData _answer = new(false, null);

    public override ConditionData CheckForCondition()
    {
        _answer.canChange = animator is not null && !animator.IsDestroyed && animator.isInitialized
            && animator.GetCurrentAnimatorStateInfo(layer).IsName(stateName);
        _answer.targetState = targetState;
        return _answer;
    }
}
