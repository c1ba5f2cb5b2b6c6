using static BubbleIsle.BoarLook;

namespace BubbleIsle;

/// <summary>
/// The boar's animator: idle, a trot while "Walk" is on, grazing on "Eat", a head-butt on "Attack", and
/// back to idle on "Idle". The clips move the figure's bones (see <see cref="BoarLook"/>).
/// </summary>
public static class BoarAnimator
{
    public const string Walk = "Walk", Idle = "Idle", Eat = "Eat", Attack = "Attack";
    public const float TrotLength = 0.7f;
    public const float AttackLength = 0.6f;
    public const float EatLength = 1.6f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Boar");
        controller.AddParameter(Walk, AnimatorControllerParameterType.Bool);
        controller.AddParameter(Idle, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(Eat, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(Attack, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState(Idle, IdleClip());
        var walk = layer.AddState(Walk, TrotClip());
        var eat = layer.AddState(Eat, EatClip());
        var attack = layer.AddState(Attack, AttackClip());
        layer.defaultState = idle;

        layer.AddAnyStateTransition(attack).If(Attack).Duration(0.05f);
        layer.AddAnyStateTransition(eat).If(Eat).Duration(0.2f);
        // Taking up "Idle" everywhere, idle included, so a stale trigger never cuts a later walk short.
        idle.AddTransition(idle).If(Idle).Duration(0.15f);
        idle.AddTransition(walk).If(Walk).Duration(0.1f);
        walk.AddTransition(idle).If(Idle).Duration(0.15f);
        walk.AddTransition(idle).IfNot(Walk).Duration(0.15f);
        eat.AddTransition(idle).If(Idle).Duration(0.15f);
        eat.AddTransition(walk).If(Walk).Duration(0.15f);
        eat.AddTransition(idle).ExitTime(1f).Duration(0.2f);
        attack.AddTransition(idle).If(Idle).Duration(0.1f);
        attack.AddTransition(idle).ExitTime(1f).Duration(0.1f);
        return controller;
    }

    private static AnimationClip IdleClip() => new(Idle, 2f, true, static (pose, t) =>
    {
        float s = MathF.Sin(t * MathF.Tau);
        pose.Scale(Body, new Vector3(1f + s * 0.02f, 1f + s * 0.03f, 1f));
        pose.Rotate(Head, s * 4f, MathF.Sin(t * MathF.Tau * 0.5f) * 10f, 0f);
        pose.Rotate(Tail, 0f, MathF.Sin(t * MathF.Tau * 3f) * 25f, 0f);
    });

    // Diagonal pairs of legs swing together, the body bobs twice a stride.
    private static AnimationClip TrotClip() => new(Walk, TrotLength, true, static (pose, t) =>
    {
        float s = MathF.Sin(t * MathF.Tau);
        float bob = MathF.Abs(MathF.Cos(t * MathF.Tau));
        pose.Move(Body, new Vector3(0f, bob * 0.05f, 0f));
        pose.Rotate(Body, s * 3f, 0f, 0f);
        pose.Rotate(Head, -s * 5f, 0f, 0f);
        pose.Rotate(LegFL, s * 30f, 0f, 0f);
        pose.Rotate(LegBR, s * 30f, 0f, 0f);
        pose.Rotate(LegFR, -s * 30f, 0f, 0f);
        pose.Rotate(LegBL, -s * 30f, 0f, 0f);
        pose.Rotate(Tail, 0f, s * 20f, 0f);
    });

    // Head down to the grass, a few nibbles, head up again.
    private static AnimationClip EatClip() => new(Eat, EatLength, false, static (pose, t) =>
    {
        float down = t < 0.2f ? Smooth(t / 0.2f) : t > 0.8f ? 1f - Smooth((t - 0.8f) / 0.2f) : 1f;
        float nibble = MathF.Sin(t * MathF.Tau * 6f) * 5f * down;
        pose.Rotate(Body, 8f * down, 0f, 0f);
        pose.Rotate(Head, 38f * down + nibble, 0f, 0f);
        pose.Rotate(Tail, 0f, MathF.Sin(t * MathF.Tau * 4f) * 20f, 0f);
    });

    // A crouch back, then a lunge with the head swung up into the target.
    private static AnimationClip AttackClip() => new(Attack, AttackLength, false, static (pose, t) =>
    {
        float crouch = t < 0.35f ? Smooth(t / 0.35f) : 1f - Smooth(Math.Min(1f, (t - 0.35f) / 0.15f));
        float lunge = t < 0.35f ? 0f : t < 0.5f ? Smooth((t - 0.35f) / 0.15f) : 1f - Smooth((t - 0.5f) / 0.5f);
        pose.Move(Body, new Vector3(0f, -0.06f * crouch, -0.15f * crouch + 0.3f * lunge));
        pose.Rotate(Body, 6f * crouch - 8f * lunge, 0f, 0f);
        pose.Rotate(Head, 25f * crouch - 35f * lunge, 0f, 0f);
        pose.Rotate(LegFL, -15f * crouch + 20f * lunge, 0f, 0f);
        pose.Rotate(LegFR, -15f * crouch + 20f * lunge, 0f, 0f);
        pose.Rotate(LegBL, 10f * crouch - 25f * lunge, 0f, 0f);
        pose.Rotate(LegBR, 10f * crouch - 25f * lunge, 0f, 0f);
    });

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
