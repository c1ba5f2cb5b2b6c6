namespace BubbleIsle;

/// <summary>The player's harvest layer: a quick pluck with the free hand on the "Cut" trigger, over whatever else plays.</summary>
public static class HarvestAnimator
{
    public const string LayerName = "Harvest";
    public const float PluckLength = 0.35f;

    public static void AddTo(Animator animator)
    {
        var controller = animator.runtimeAnimatorController!;
        controller.AddParameter(CollectableItem.CutTrigger, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer(LayerName);
        var empty = layer.AddState("Empty");
        var pluck = layer.AddState("Pluck", Pluck());
        layer.defaultState = empty;
        layer.AddAnyStateTransition(pluck).If(CollectableItem.CutTrigger).Duration(0.03f);
        pluck.AddTransition(empty).ExitTime(1f).Duration(0.08f);
        // The animator copies its layers when bound; bind again so the new layer plays.
        animator.Rebind();
    }

    // The left arm reaches forward and down, then pulls back, with a small bow of the body.
    private static AnimationClip Pluck() => new("Pluck", PluckLength, false, static (pose, t) =>
    {
        float k = MathF.Sin(t * MathF.PI);
        pose.Rotate(ProceduralClips.ArmL, -75f * k, 0f, -10f * k);
        pose.Rotate(ProceduralClips.Body, 12f * k, -10f * k, 0f);
    });
}
