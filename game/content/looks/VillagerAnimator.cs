namespace BubbleIsle;

/// <summary>The villagers' animator set-up: walking by default, the idle pose while the "Idle" bool is on.</summary>
public static class VillagerAnimator
{
    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Villager");
        controller.AddParameter(NpcMovement.IdleParameter, AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");
        var walk = layer.AddState("Walk", ProceduralClips.Walk(0.75f));
        var idle = layer.AddState("Idle", ProceduralClips.Idle());
        layer.defaultState = walk;
        walk.AddTransition(idle).If(NpcMovement.IdleParameter).Duration(0.15f);
        idle.AddTransition(walk).IfNot(NpcMovement.IdleParameter).Duration(0.15f);
        return controller;
    }
}
