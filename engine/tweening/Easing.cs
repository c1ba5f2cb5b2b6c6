/*
 * Maps a tween's progress to eased progress with pure functions that share no state. Evaluate
 * settles the two ends, OutQuad and Linear itself and passes other eases to the switch in Inside,
 * which works out short formulas in place and calls a helper for the longer ones. Because the ends
 * are pinned first, no helper has to return exactly 0 or 1 there.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The easing functions: progress in [0, 1] to eased progress (Back and Elastic overshoot).</summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// With this factor InBack dips to about −0.1 near t = 0.42, and OutBack rises to about 1.1
    /// near t = 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10t inside the sine, so one full wave takes 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    // The ends are pinned so a finished tween lands exactly on its target whatever the rounding inside a curve.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // The default ease and the plain one, worked out here rather than through the call and its table.
        if (ease == Ease.OutQuad) return t * (2f - t);
        return ease == Ease.Linear ? t : Inside(ease, t);
    }

    /// <summary>
    /// Ease.Curve falls to the last arm and stays linear; TweenRecord.EasedProgress handles a curve
    /// before calling Evaluate.
    /// </summary>
    private static float Inside(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) * 0.5f,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2f - t),
        Ease.InOutQuad => InOutPower(t, 2),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => OutPower(t, 3),
        Ease.InOutCubic => InOutPower(t, 3),
        Ease.InQuart => t * t * t * t,
        Ease.OutQuart => OutPower(t, 4),
        Ease.InOutQuart => InOutPower(t, 4),
        Ease.InQuint => t * t * t * t * t,
        Ease.OutQuint => OutPower(t, 5),
        Ease.InOutQuint => InOutPower(t, 5),
        Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f))),
        Ease.InOutCirc => InOutCirc(t),
        Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        Ease.OutBack => OutBack(t),
        Ease.InOutBack => InOutBack(t),
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => OutElastic(t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f,
        _ => t,
    };

    private static float OutPower(float t, int power) => 1f - Power(1f - t, power);

    /// <summary>
    /// The factor 2^(power − 1) makes the halves meet at 0.5: for power 3, t = 0.25 gives 4 ×
    /// 0.015625 = 0.0625 and t = 0.75 gives 1 − 0.125 / 2 = 0.9375.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? Power(2f, power - 1) * Power(t, power) : 1f - Power(2f - 2f * t, power) * 0.5f;

    private static float Power(float x, int power)
    {
        // Starting from x lets a power of 1 skip the loop, as when InOutPower needs 2^1 for the
        // quadratic.
        float r = x;
        for (int i = 1; i < power; i++) r *= x;
        return r;
    }

    private static float InOutExpo(float t) =>
        t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;

    /// <summary>
    /// Max keeps rounding from handing Sqrt a negative number, which would give NaN.
    /// </summary>
    private static float InOutCirc(float t) => t < 0.5f
        ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) * 0.5f
        : (MathF.Sqrt(MathF.Max(0f, 1f - (2f - 2f * t) * (2f - 2f * t))) + 1f) * 0.5f;

    private static float OutBack(float t)
    {
        float u = t - 1f;
        return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
    }

    private static float InOutBack(float t)
    {
        const float c = BackOvershootInOut;
        if (t < 0.5f)
        {
            float u = 2f * t;
            return u * u * ((c + 1f) * u - c) * 0.5f;
        }
        float v = 2f * t - 2f;
        return (v * v * ((c + 1f) * v + c) + 2f) * 0.5f;
    }

    private static float InElastic(float t) => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);

    private static float OutElastic(float t) => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;

    private static float InOutElastic(float t)
    {
        // One sine serves both halves: at t = 0.5 it is −1, so either branch gives 0.5 and the
        // curve does not jump.
        float s = MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut);
        return t < 0.5f ? -MathF.Pow(2f, 20f * t - 10f) * s * 0.5f : MathF.Pow(2f, -20f * t + 10f) * s * 0.5f + 1f;
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1/d. Each later arc shifts t to its
        // own lowest point and adds the height there: the second is at 0.75 when t = 1.5/d and
        // back at 0.25 + 0.75 = 1 when t = 2/d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
