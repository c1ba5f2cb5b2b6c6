/*
 * Sets up one controller with two pairs of states, work and rest for the caveman and the same for
 * the robot, and supplies the poses for three of the clips. The idle bool switches within a pair,
 * and the trigger moves from any state into the robot's pair. Both work clips take their arm angle
 * from Stroke and their events from WithEvents, so the blow and the events stay in step through
 * StrikeTime.
 */
namespace BubbleIsle;

/// <summary>
/// The worker's animator: the caveman chops (or rests on "Idle"); the "RobotChop" trigger hands over to the robot's
/// clips. Each work cycle shakes the log at its strike and then calls the machine's production moment.
/// </summary>
public static class WorkerAnimator
{
    /// <summary>
    /// Seconds for one work cycle. The two times below are fractions of it: the strike falls at 0.6
    /// * 1.5 = 0.9 s and the production at 0.66 * 1.5 = 0.99 s.
    /// </summary>
    public const float WorkLength = 1.5f;
    public const float StrikeTime = 0.6f;
    public const float ProduceTime = 0.66f;
    /// <summary>
    /// Events are bound by method name; nameof makes a rename on Worker carry through to the clips.
    /// </summary>
    public const string ShakeEvent = nameof(Worker.ShakeTree);
    public const string ProduceEvent = nameof(Worker.GenerateMaterial);

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Worker");
        controller.AddParameter(MaterialGenerator.IdleBool, AnimatorControllerParameterType.Bool);
        controller.AddParameter(MaterialGenerator.RobotChopTrigger, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var work = layer.AddState("Chop", WithEvents(new AnimationClip("Chop", WorkLength, true, Chop)));
        var rest = layer.AddState("Idle", ProceduralClips.Idle());
        var robotWork = layer.AddState("RobotChop", WithEvents(new AnimationClip("RobotChop", WorkLength, true, RobotChop)));
        var robotRest = layer.AddState("RobotIdle", new AnimationClip("RobotIdle", 2f, true, RobotIdle));
        layer.defaultState = work;
        work.AddTransition(rest).If(MaterialGenerator.IdleBool).Duration(0.15f);
        rest.AddTransition(work).IfNot(MaterialGenerator.IdleBool).Duration(0.15f);
        // No transition leads from the robot's states back to the caveman's, so once the trigger
        // has fired the controller stays in the robot pair.
        layer.AddAnyStateTransition(robotWork).If(MaterialGenerator.RobotChopTrigger).Duration(0.1f);
        robotWork.AddTransition(robotRest).If(MaterialGenerator.IdleBool).Duration(0.15f);
        robotRest.AddTransition(robotWork).IfNot(MaterialGenerator.IdleBool).Duration(0.15f);
        return controller;
    }

    /// <summary>
    /// Turns the fractions into seconds, which is what the clip's events are given in.
    /// </summary>
    private static AnimationClip WithEvents(AnimationClip clip) =>
        clip.AddEvent(StrikeTime * WorkLength, ShakeEvent).AddEvent(ProduceTime * WorkLength, ProduceEvent);

    // Both arms lift the axe overhead (to 50%), bring it down on the log (50-60%), then straighten up.
    private static void Chop(AnimationPose pose, float t)
    {
        float arm = Stroke(t, -160f, 15f);
        pose.Rotate(ProceduralClips.ArmR, arm, 0f, -8f);
        pose.Rotate(ProceduralClips.ArmL, arm, 0f, 8f);
        // The body leans against the arm's swing: 10 degrees at rest, 10 + 12.8 = 22.8 with the
        // arm at -160, and 10 - 1.2 = 8.8 at the strike.
        pose.Rotate(ProceduralClips.Body, 10f + arm * -0.08f, 0f, 0f);
        pose.Rotate(ProceduralClips.Head, arm * -0.05f, 0f, 0f);
    }

    private static void RobotChop(AnimationPose pose, float t)
    {
        float arm = Stroke(t, -120f, 20f);
        pose.Rotate(WorkerLook.RobotArmR, arm, 0f, 0f);
        pose.Rotate(WorkerLook.RobotArmL, -arm * 0.2f, 0f, 10f);
        pose.Rotate(WorkerLook.RobotBody, 0f, arm * 0.1f, 0f);
        // One whole sine turn per cycle, so the head is back at zero when the clip loops.
        pose.Rotate(WorkerLook.RobotHead, 0f, MathF.Sin(t * MathF.Tau) * 15f, 0f);
    }

    private static void RobotIdle(AnimationPose pose, float t)
    {
        float s = MathF.Sin(t * MathF.Tau);
        pose.Move(WorkerLook.RobotBody, new Vector3(0f, s * 0.03f, 0f));
        pose.Rotate(WorkerLook.RobotHead, 0f, s * 25f, 0f);
    }

    /// <summary>
    /// Gives the arm's angle in three parts that meet at their ends: 0 to up by half time, up to
    /// down by StrikeTime, then back to 0 so the loop has no jump. With up -160 and down 15, t =
    /// 0.25 gives -80, t = 0.55 gives -72.5 and t = 0.8 gives 7.5.
    /// </summary>
    private static float Stroke(float t, float up, float down)
    {
        if (t < 0.5f) return up * Smooth(t / 0.5f);
        if (t < StrikeTime) return up + (down - up) * Smooth((t - 0.5f) / (StrikeTime - 0.5f));
        return down * (1f - Smooth((t - StrikeTime) / (1f - StrikeTime)));
    }

    /// <summary>
    /// Eases 0 to 1 with no speed at either end: 0.25 gives about 0.16, 0.5 gives 0.5. The input is
    /// not clamped, so callers must keep it within 0 to 1.
    /// </summary>
    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
