/*
 * Compares floats, vectors, colours and rotations within a tolerance and throws an XunitException
 * carrying both values when they differ by more. The Near overloads test component by component,
 * so the tolerance bounds each axis or channel and not the overall distance. SameRotation and
 * SameAngle first reduce their inputs to one difference in degrees, because different numbers can
 * stand for the same turn.
 */
using Xunit.Sdk;

namespace Engine.Tests;

/// <summary>Approximate-equality asserts for floats, vectors, rotations and colours.</summary>
public static class MathAssert
{
    public const float DefaultTolerance = 1e-4f;

    public static void Near(float expected, float actual, float tolerance = DefaultTolerance)
    {
        // Written as a negated <= because a comparison with NaN is false: a NaN result fails here,
        // while a plain > would let it pass.
        if (!(MathF.Abs(expected - actual) <= tolerance))
            throw new XunitException($"Expected {expected:R} ± {tolerance}, got {actual:R}.");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = DefaultTolerance)
    {
        if (!(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance))
            throw new XunitException($"Expected {expected.ToString("F5")} ± {tolerance}, got {actual.ToString("F5")}.");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = DefaultTolerance)
    {
        if (!(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.z - actual.z) <= tolerance))
            throw new XunitException($"Expected {expected.ToString("F5")} ± {tolerance}, got {actual.ToString("F5")}.");
    }

    public static void Near(Color expected, Color actual, float tolerance = DefaultTolerance)
    {
        if (!(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance))
            throw new XunitException($"Expected {expected} ± {tolerance}, got {actual}.");
    }

    /// <summary>Same rotation: q and −q are the same rotation, so compare |dot| with 1.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        // Rounding can push the dot of two unit quaternions just above 1, where Acos returns NaN,
        // so it is capped first.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))));
        // The dot is the cosine of half the angle between the rotations. A quarter turn gives
        // 0.7071, whose arc cosine is 45°, doubled to 90°.
        var degrees = 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        if (!(degrees <= toleranceDegrees))
            throw new XunitException($"Rotations differ by {degrees}°: expected {expected}, got {actual}.");
    }

    /// <summary>Angles in degrees equal modulo 360.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        // DeltaAngle takes the short way round, so 359.9995 against 0 differs by 0.0005 and
        // passes.
        var diff = MathF.Abs(Mathf.DeltaAngle(expected, actual));
        if (!(diff <= tolerance))
            throw new XunitException($"Expected angle {expected}° ± {tolerance}, got {actual}°.");
    }
}
