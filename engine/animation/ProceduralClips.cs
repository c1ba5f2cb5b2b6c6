namespace Engine;

/// <summary>
/// Ready-made clips for the island's low-poly figures. They move these child transforms, found by name
/// anywhere below the animator (missing ones are skipped):
/// "Body" (the torso, parent of the upper body), "Head", "ArmL", "ArmR", "ToolHand" (the hand holding a
/// tool, usually under "ArmR"), "LegL", "LegR". Rotations are about each bone's own axes: x swings
/// forward and back, y turns, z tilts sideways. Each call returns a new clip, so events can be added per use.
/// </summary>
public static class ProceduralClips
{
    public const string Body = "Body", Head = "Head", ArmL = "ArmL", ArmR = "ArmR", ToolHand = "ToolHand", LegL = "LegL", LegR = "LegR";

    /// <summary>Slow breathing and a slight look around; loops every 2 s.</summary>
    public static AnimationClip Idle(float length = 2f) => new("Idle", length, true, static (pose, t) =>
    {
        float s = MathF.Sin(t * MathF.Tau);
        pose.Move(Body, new Vector3(0f, s * 0.015f, 0f));
        pose.Scale(Body, new Vector3(1f, 1f + s * 0.02f, 1f));
        pose.Rotate(Head, MathF.Sin(t * MathF.Tau * 2f) * 2f, MathF.Sin(t * MathF.Tau) * 6f, 0f);
        pose.Rotate(ArmL, s * 3f, 0f, 4f);
        pose.Rotate(ArmR, s * 3f, 0f, -4f);
    });

    /// <summary>Legs and arms swing in opposition and the body bobs twice a cycle; loops every 0.6 s.</summary>
    public static AnimationClip Walk(float length = 0.6f) => new("Walk", length, true, static (pose, t) =>
    {
        float s = MathF.Sin(t * MathF.Tau);
        float bob = MathF.Abs(MathF.Cos(t * MathF.Tau));
        pose.Move(Body, new Vector3(0f, bob * 0.06f, 0f));
        pose.Rotate(Body, 4f, s * 4f, 0f);
        pose.Rotate(Head, -2f, -s * 3f, 0f);
        pose.Rotate(LegL, s * 32f, 0f, 0f);
        pose.Rotate(LegR, -s * 32f, 0f, 0f);
        pose.Rotate(ArmL, -s * 26f, 0f, 5f);
        pose.Rotate(ArmR, s * 26f, 0f, -5f);
    });

    /// <summary>
    /// A tool swing: wind up (to 40%), strike (40–55%), recover. The strike lands at
    /// <see cref="SwingImpact"/> of the length, where a hit event belongs. Plays once unless looped.
    /// </summary>
    public static AnimationClip Swing(float length = 0.6f, bool loop = false) => new("Swing", length, loop, static (pose, t) =>
    {
        float arm, twist;
        if (t < 0.4f)
        {
            float k = EaseOut(t / 0.4f);
            arm = -110f * k;
            twist = -20f * k;
        }
        else if (t < SwingImpact)
        {
            float k = EaseIn((t - 0.4f) / (SwingImpact - 0.4f));
            arm = -110f + 160f * k;
            twist = -20f + 35f * k;
        }
        else
        {
            float k = EaseInOut((t - SwingImpact) / (1f - SwingImpact));
            arm = 50f * (1f - k);
            twist = 15f * (1f - k);
        }
        pose.Rotate(ArmR, arm, 0f, 0f);
        pose.Rotate(ToolHand, arm * 0.25f, 0f, 0f);
        pose.Rotate(Body, arm * 0.08f, twist, 0f);
        pose.Rotate(ArmL, -arm * 0.2f, 0f, 8f);
    });

    /// <summary>The normalised time at which a swing strikes.</summary>
    public const float SwingImpact = 0.55f;

    /// <summary>A flinch: the body jolts back and squashes, then recovers; plays once in 0.35 s.</summary>
    public static AnimationClip Hurt(float length = 0.35f) => new("Hurt", length, false, static (pose, t) =>
    {
        float k = t < 0.25f ? EaseOut(t / 0.25f) : 1f - EaseInOut((t - 0.25f) / 0.75f);
        pose.Rotate(Body, -18f * k, 0f, 6f * k);
        pose.Scale(Body, new Vector3(1f + 0.08f * k, 1f - 0.1f * k, 1f + 0.08f * k));
        pose.Rotate(Head, -12f * k, 0f, 0f);
        pose.Rotate(ArmL, -30f * k, 0f, 25f * k);
        pose.Rotate(ArmR, -30f * k, 0f, -25f * k);
    });

    private static float EaseIn(float x) => x * x;
    private static float EaseOut(float x) => 1f - (1f - x) * (1f - x);
    private static float EaseInOut(float x) => x * x * (3f - 2f * x);
}
