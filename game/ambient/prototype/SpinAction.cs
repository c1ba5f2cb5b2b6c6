using Varne.StateMachine;

namespace BubbleIsle;

/// <summary>An example state action: turns a transform about the world's up axis at a steady rate.</summary>
public sealed class SpinAction : StateAction
{
    public Transform? target;
    public float degreesPerSecond = 90f;

    public override bool Execute()
    {
        if (target is not null && !target.IsDestroyed) target.Rotate(0f, degreesPerSecond * Time.deltaTime, 0f, Space.World);
        return false;
    }
}
