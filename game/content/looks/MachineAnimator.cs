/*
 * Assembles a two-state controller in which the stop flag alone chooses between spinning and
 * standing still.
 */
namespace BubbleIsle;

/// <summary>The machine's animator: the saw blade (base form) and the rotor (upgraded form) spin until "Stop" is set.</summary>
public static class MachineAnimator
{
    public const string Blade = "Blade";
    public const string Rotor = "Rotor";

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Machine");
        controller.AddParameter(MaterialGenerator.StopBool, AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");
        // One clip turns both bones, so either form of the machine can use it. Here t runs from 0
        // to 1, and a full 360 degrees makes the loop seamless: two turns a second.
        var run = layer.AddState("Run", new AnimationClip("Spin", 0.5f, true, static (pose, t) =>
        {
            pose.Rotate(Blade, t * 360f, 0f, 0f);
            pose.Rotate(Rotor, 0f, t * 360f, 0f);
        }));
        var stopped = layer.AddState("Stopped");
        layer.defaultState = run;
        run.AddTransition(stopped).If(MaterialGenerator.StopBool).Duration(0.1f);
        stopped.AddTransition(run).IfNot(MaterialGenerator.StopBool).Duration(0.1f);
        return controller;
    }
}
