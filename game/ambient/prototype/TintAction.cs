using Varne.StateMachine;

namespace BubbleIsle;

/// <summary>An example state action: paints a renderer's material one colour.</summary>
public sealed class TintAction : StateAction
{
    public Renderer? target;
    public Color color = Color.white;

    public override bool Execute()
    {
        if (target is not null && !target.IsDestroyed && target.sharedMaterial is { } material) material.color = color;
        return false;
    }
}
