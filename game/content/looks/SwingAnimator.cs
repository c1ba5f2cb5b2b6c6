namespace BubbleIsle;

/// <summary>
/// The player's swing layer (layer 1): empty while idle, a tool swing repeated while "Mine" is on, and a
/// recoil on the "fail" trigger when a tool is too weak for its target.
/// </summary>
public static class SwingAnimator
{
    public const string Mine = "Mine";
    public const string Fail = "fail";
    public const string LayerName = "Swing";
    public const float SwingLength = 0.6f;

    public static void AddTo(Animator animator)
    {
        var controller = animator.runtimeAnimatorController!;
        controller.AddParameter(Mine, AnimatorControllerParameterType.Bool);
        controller.AddParameter(Fail, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer(LayerName);
        var empty = layer.AddState("Empty");
        var swing = layer.AddState("Swing", ProceduralClips.Swing(SwingLength));
        var recoil = layer.AddState("Fail", ProceduralClips.Hurt(0.3f));
        layer.defaultState = empty;
        empty.AddTransition(swing).If(Mine).Duration(0.05f);
        var again = swing.AddTransition(swing).If(Mine).ExitTime(1f).Duration(0f);
        again.canTransitionToSelf = true;
        swing.AddTransition(empty).IfNot(Mine).ExitTime(1f).Duration(0.1f);
        layer.AddAnyStateTransition(recoil).If(Fail).Duration(0.05f);
        recoil.AddTransition(empty).ExitTime(1f).Duration(0.1f);
        // The animator copies its layers when bound; bind again so the new layer plays.
        animator.Rebind();
    }
}
