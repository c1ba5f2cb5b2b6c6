using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Rotation helpers on System.Numerics.Quaternion in the game's terms: degrees, Euler angles applied about Z,
/// then X, then Y, and a left-handed Y-up, Z-forward world. Quaternion.Slerp, Lerp, Inverse and Dot are
/// System.Numerics's own (a type's members win over extensions); its Slerp and Lerp do not clamp t.
/// </summary>
public static class QuaternionExtensions
{
    extension(Quaternion)
    {
        public static Quaternion identity => Quaternion.Identity;

        /// <summary>Rotation by z degrees about Z, then x about X, then y about Y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 euler) => Quaternion.Euler(euler.x, euler.y, euler.z);

        /// <summary>Rotation by angle degrees about axis; identity for a zero axis.</summary>
        public static Quaternion AngleAxis(float angle, Vector3 axis)
        {
            var n = axis.normalized;
            if (n.sqrMagnitude == 0f) return Quaternion.Identity;
            return Quaternion.CreateFromAxisAngle(n, angle * Mathf.Deg2Rad);
        }

        public static Quaternion LookRotation(Vector3 forward) => QuaternionMath.LookRotation(forward, Vector3.up);

        /// <summary>The rotation that turns +Z to forward and keeps +Y as close to up as it can.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up) => QuaternionMath.LookRotation(forward, up);

        public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) => QuaternionMath.Slerp(a, b, t);

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
        {
            var angle = Quaternion.Angle(from, to);
            if (angle == 0f) return to;
            return QuaternionMath.Slerp(from, to, MathF.Min(1f, maxDegreesDelta / angle));
        }

        /// <summary>The angle in degrees of the rotation that takes a to b.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            return dot > 1f - 1e-6f ? 0f : 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
        }

        public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection) =>
            QuaternionMath.FromToRotation(fromDirection, toDirection);
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees, each in [0, 360), such that Quaternion.Euler(eulerAngles) gives q back.</summary>
        public Vector3 eulerAngles => QuaternionMath.ToEuler(q);

        public Quaternion normalized
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)] get => Quaternion.Normalize(q);
        }
    }
}
