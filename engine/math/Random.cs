using System.Numerics;

namespace Engine;

/// <summary>
/// The current runtime's seedable random generator (xorshift128). Each runtime draws from its own state.
/// Integer ranges exclude their upper end, float ranges include both ends.
/// </summary>
public static partial class Random
{
    public static State state
    {
        get => Runtime.Current.RandomState;
        set => Runtime.Current.RandomState = value;
    }

    public static void InitState(int seed) => Runtime.Current.RandomState = State.FromSeed(seed);

    /// <summary>A uniform draw in [0, 1], both ends included.</summary>
    public static float value => UnitFromBits(NextUInt());

    // 23 random bits spread over [0, 1] so that both 0 and 1 are reachable.
    internal static float UnitFromBits(uint bits) => (bits & 0x7FFFFF) / 8388607f;

    /// <summary>A draw in [min, max) when max > min, (max, min] when max &lt; min, and min when they are equal.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive == minInclusive) return minInclusive;
        if (maxExclusive > minInclusive)
        {
            var width = (uint)((long)maxExclusive - minInclusive);
            return (int)(minInclusive + (long)(NextUInt() % width));
        }
        var span = (uint)((long)minInclusive - maxExclusive);
        return (int)(minInclusive - (long)(NextUInt() % span));
    }

    /// <summary>A draw between a and b, both ends included (in either order).</summary>
    public static float Range(float minInclusive, float maxInclusive) => RangeAt(minInclusive, maxInclusive, value);

    internal static float RangeAt(float minInclusive, float maxInclusive, float t)
    {
        // This form returns each end exactly at t = 0 and t = 1.
        var result = minInclusive * (1f - t) + maxInclusive * t;
        var lo = MathF.Min(minInclusive, maxInclusive);
        var hi = MathF.Max(minInclusive, maxInclusive);
        return Mathf.Clamp(result, lo, hi);
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = value * 2f * MathF.PI;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    // The cube root of the radius keeps the points uniform through the ball's volume.
    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(value);

    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = value * 2f * MathF.PI;
            var r = MathF.Sqrt(value);
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    /// <summary>A rotation drawn uniformly over all rotations.</summary>
    public static Quaternion rotation
    {
        get
        {
            var u1 = value;
            var a = value * 2f * MathF.PI;
            var b = value * 2f * MathF.PI;
            var s1 = MathF.Sqrt(1f - u1);
            var s2 = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(s1 * MathF.Sin(a), s1 * MathF.Cos(a), s2 * MathF.Sin(b), s2 * MathF.Cos(b)));
        }
    }

    public static Quaternion rotationUniform => rotation;

    public static Color ColorHSV() => ColorHSV(0f, 1f, 0f, 1f, 0f, 1f, 1f, 1f);

    public static Color ColorHSV(float hueMin, float hueMax) => ColorHSV(hueMin, hueMax, 0f, 1f, 0f, 1f, 1f, 1f);

    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax) =>
        ColorHSV(hueMin, hueMax, saturationMin, saturationMax, 0f, 1f, 1f, 1f);

    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax,
        float valueMin, float valueMax) =>
        ColorHSV(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax, 1f, 1f);

    public static Color ColorHSV(float hueMin, float hueMax, float saturationMin, float saturationMax,
        float valueMin, float valueMax, float alphaMin, float alphaMax)
    {
        var h = Mathf.Lerp(hueMin, hueMax, value);
        var s = Mathf.Lerp(saturationMin, saturationMax, value);
        var v = Mathf.Lerp(valueMin, valueMax, value);
        var c = Color.HSVToRGB(h, s, v, true);
        c.a = Mathf.Lerp(alphaMin, alphaMax, value);
        return c;
    }

    static uint NextUInt() => Runtime.Current.RandomState.Next();
}
