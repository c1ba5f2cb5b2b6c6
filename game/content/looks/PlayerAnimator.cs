namespace BubbleIsle;

/// <summary>The player's animator set-up: idle and walk on the base layer, switched by the "Walk" bool.</summary>
public static class PlayerAnimator
{
    public const string Walk = "Walk";
    public const string BaseLayer = "Base Layer";

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Player");
        controller.AddParameter(Walk, AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer(BaseLayer);
        var idle = layer.AddState("Idle", ProceduralClips.Idle());
        var walk = layer.AddState("Walk", ProceduralClips.Walk());
        layer.defaultState = idle;
        idle.AddTransition(walk).If(Walk).Duration(0.12f);
        walk.AddTransition(idle).IfNot(Walk).Duration(0.18f);
        return controller;
    }
}
