/*
 * Supplies three-float vector arithmetic, which Vector2 also builds on, from dot and cross
 * products to smoothing, projection and turning. The angle methods combine Dot, Cross and a
 * clamped arccosine, while RotateTowards pairs a turn in the plane of its two vectors with a
 * separate change of length. As in Vector2, == is tolerant and Equals exact, and Set, the indexer
 * setter and the instance Normalize and Scale work in place. Implicit conversions link the struct
 * with Vector2 and System.Numerics, whose Quaternion it is rotated by; inside this namespace the
 * bare name Vector3 means this struct, so the Numerics one is written in full.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>A point or direction in the left-handed, Y-up, Z-forward world.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    // Squared distance under which two vectors compare equal with ==.
    public const float kEpsilonSqr = 9.99999944e-11f;
    const float NormalizeEpsilon = 1e-5f;

    public float x;
    public float y;
    public float z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3(float x, float y)
    {
        this.x = x;
        this.y = y;
        z = 0f;
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public readonly float magnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)] get => MathF.Sqrt(x * x + y * y + z * z);
    }

    public readonly float sqrMagnitude
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)] get => x * x + y * y + z * z;
    }

    public readonly Vector3 normalized => Normalize(this);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Vector3 index must be 0, 1 or 2."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Vector3 index must be 0, 1 or 2.");
            }
        }
    }

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public void Normalize() => this = Normalize(this);

    /// <summary>The unit vector in v's direction, or zero when v is too short to have one.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        var mag = v.magnitude;
        return mag > NormalizeEpsilon ? v / mag : zero;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// The result is perpendicular to both inputs, zero when they are parallel, and changes sign
    /// when they are swapped. right × up gives (0, 0, 1), which is forward.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var diff = target - current;
        var sqr = diff.sqrMagnitude;
        // The delta's sign is checked because its square would pass for that of a positive one; a
        // negative delta falls through and moves away from target. Coincident points return early,
        // which avoids dividing by a zero length.
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + diff * (maxDistanceDelta / MathF.Sqrt(sqr));
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime,
        float maxSpeed = Mathf.Infinity) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>The vector form of <see cref="Mathf.SmoothDamp(float, float, ref float, float, float, float)"/>:
    /// the speed cap limits the length of the change, and the overshoot test is along the approach.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime,
        float maxSpeed, float deltaTime)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = Mathf.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A polynomial approximation of exp(-x) that stays between 0 and 1 for x >= 0: at x = 1 it
        // is 1 / 2.715, about 0.3683, against 0.3679.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        // The overshoot test needs the caller's target, and target is about to be replaced.
        var originalTarget = target;
        // Limiting the distance limits the speed, since the approach takes roughly smoothTime; an
        // infinite maxSpeed leaves change whole.
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        // Pulls the target in so that current - target equals the clamped change again, which the
        // formula for output assumes.
        target = current - change;
        // temp must be taken from the old velocity, before the next line overwrites it. A
        // deltaTime of 0 gives temp 0 and decay 1, so position and velocity stay unchanged.
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // Positive when output lies past the real target in the direction of travel. Snapping to
        // it and dropping the velocity stops the motion from swinging back and forth.
        if (Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            currentVelocity = zero;
        }
        return output;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        var sqr = v.sqrMagnitude;
        if (sqr <= maxLength * maxLength) return v;
        return v * (maxLength / MathF.Sqrt(sqr));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public void Scale(Vector3 scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var sqr = Dot(onNormal, onNormal);
        // float.Epsilon is the smallest positive float, so this catches just a squared length of
        // exactly 0, where the division would give NaN.
        if (sqr < float.Epsilon) return zero;
        // Dividing by the squared length means onNormal need not be a unit vector: (3, 4, 0) onto
        // (2, 0, 0) uses 6 / 4 = 1.5 and gives (3, 0, 0).
        return onNormal * (Dot(v, onNormal) / sqr);
    }

    /// <summary>
    /// Removes the part along the normal; a zero normal projects to zero, so v comes back
    /// unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    /// <summary>The unsigned angle between two directions, in degrees within [0, 180].</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f) return 0f;
        // Rounding can carry the ratio just beyond -1 or 1, and Acos would then return NaN.
        var cos = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    /// <summary>The angle from one direction to another, positive when clockwise seen looking along axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Mathf.Sign(Dot(axis, Cross(from, to)));

    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction - 2f * Dot(normal, direction) * normal;

    /// <summary>
    /// Turns current towards target by at most maxRadiansDelta and moves its length towards target's by at most
    /// maxMagnitudeDelta. When either vector is too short to have a direction it moves straight towards target.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        var currentMag = current.magnitude;
        var targetMag = target.magnitude;
        // Both lengths are divisors below, so vectors too short to divide by have to leave first.
        if (currentMag <= NormalizeEpsilon || targetMag <= NormalizeEpsilon)
            return MoveTowards(current, target, maxMagnitudeDelta);

        var from = current / currentMag;
        var to = target / targetMag;
        var cos = Mathf.Clamp(Dot(from, to), -1f, 1f);
        var angle = MathF.Acos(cos);
        var newMag = Mathf.MoveTowards(currentMag, targetMag, maxMagnitudeDelta);
        // The remaining turn fits in the step, so the result takes the exact target direction and
        // cannot swing past it.
        if (angle <= maxRadiansDelta) return to * newMag;

        // The direction in the from-to plane perpendicular to from; any perpendicular when they are opposite.
        var ortho = to - from * cos;
        // Opposite vectors leave ortho almost zero, and normalizing it would yield zero or
        // rounding noise, so another axis is chosen.
        ortho = ortho.sqrMagnitude > 1e-12f ? Normalize(ortho) : AnyPerpendicular(from);
        var step = maxRadiansDelta;
        // from and ortho are perpendicular unit vectors, so dir is one too. Turning (1, 0, 0)
        // towards (0, 0, 1) by 30 degrees gives about (0.866, 0, 0.5).
        var dir = from * MathF.Cos(step) + ortho * MathF.Sin(step);
        return dir * newMag;
    }

    internal static Vector3 AnyPerpendicular(Vector3 unit)
    {
        // Crossing with a nearly parallel axis would give a length near 0, so right is swapped for
        // up once unit lies within about 26 degrees of the x axis. (1, 0, 0) uses up and gives (0,
        // 0, 1).
        var other = MathF.Abs(unit.x) < 0.9f ? right : up;
        return Normalize(Cross(unit, other));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Rotates v by the rotation q.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w(u × v) + 2u × (u × v), with u the vector part of q.
        var tx = 2f * (q.Y * v.z - q.Z * v.y);
        var ty = 2f * (q.Z * v.x - q.X * v.z);
        var tz = 2f * (q.X * v.y - q.Y * v.x);
        // The t values hold 2(u × v), so each sum is v + w·t + u × t; this preserves length only
        // for a unit q. A quarter turn about y, q = (0, 0.7071, 0, 0.7071), takes (0, 0, 1) to (1,
        // 0, 0).
        return new Vector3(
            v.x + q.W * tx + (q.Y * tz - q.Z * ty),
            v.y + q.W * ty + (q.Z * tx - q.X * tz),
            v.z + q.W * tz + (q.X * ty - q.Y * tx));
    }

    /// <summary>Approximate equality: the squared distance is below <see cref="kEpsilonSqr"/>.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < kEpsilonSqr;

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator System.Numerics.Vector3(Vector3 v) => new(v.x, v.y, v.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Vector3(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Drops z, so a round trip through Vector2 returns with z = 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    // Exact, unlike ==, so that hashing stays consistent with equality.
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    /// <summary>
    /// Hashes the exact components, matching Equals; two vectors that are merely close under == may
    /// hash differently.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => ToString("F2");

    public readonly string ToString(string format) => string.Create(CultureInfo.InvariantCulture,
        $"({x.ToString(format, CultureInfo.InvariantCulture)}, {y.ToString(format, CultureInfo.InvariantCulture)}, {z.ToString(format, CultureInfo.InvariantCulture)})");
}
