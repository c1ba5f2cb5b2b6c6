using System.Numerics;

namespace Engine;

/// <summary>The rotation algorithms behind <see cref="QuaternionExtensions"/>.</summary>
internal static class QuaternionMath
{
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.normalized;
        if (f.sqrMagnitude == 0f) return Quaternion.Identity;

        // Left-handed: up × forward points right.
        var r = Vector3.Cross(up, f);
        if (r.sqrMagnitude < 1e-12f) return FromToRotation(Vector3.forward, f);
        r = r.normalized;
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>The rotation whose matrix has the given orthonormal columns (images of +X, +Y, +Z).</summary>
    public static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        // Entries mRC of the rotation matrix, column vectors: column 0 = r, 1 = u, 2 = f.
        float m00 = r.x, m10 = r.y, m20 = r.z;
        float m01 = u.x, m11 = u.y, m21 = u.z;
        float m02 = f.x, m12 = f.y, m22 = f.z;
        var trace = m00 + m11 + m22;
        Quaternion q;
        // Divide by the largest of the four candidates to stay accurate near 180° turns.
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Quaternion.Normalize(q);
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = from.normalized;
        var b = to.normalized;
        if (a.sqrMagnitude == 0f || b.sqrMagnitude == 0f) return Quaternion.Identity;
        var dot = Vector3.Dot(a, b);
        if (dot >= 1f - 1e-6f) return Quaternion.Identity;
        if (dot <= -1f + 1e-6f)
        {
            var axis = Vector3.AnyPerpendicular(a);
            return new Quaternion(axis.x, axis.y, axis.z, 0f);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.x, c.y, c.z, 1f + dot));
    }

    /// <summary>Spherical interpolation along the shorter arc; t is not clamped.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        var dot = Quaternion.Dot(a, b);
        if (dot < 0f)
        {
            b = -b;
            dot = -dot;
        }
        float wa, wb;
        if (dot > 0.9995f)
        {
            // Nearly the same rotation: the arc is a line, and sin(θ) would divide by almost zero.
            wa = 1f - t;
            wb = t;
        }
        else
        {
            var theta = MathF.Acos(dot);
            var sin = MathF.Sin(theta);
            wa = MathF.Sin((1f - t) * theta) / sin;
            wb = MathF.Sin(t * theta) / sin;
        }
        return Quaternion.Normalize(new Quaternion(
            wa * a.X + wb * b.X, wa * a.Y + wb * b.Y, wa * a.Z + wb * b.Z, wa * a.W + wb * b.W));
    }

    /// <summary>Decomposes q as rotations about Z, then X, then Y (degrees, each wrapped into [0, 360)).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Doubles: near ±90° pitch the yaw and roll come from small, cancelling matrix entries.
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        var n = Math.Sqrt(x * x + y * y + z * z + w * w);
        if (n == 0.0) return Vector3.zero;
        x /= n;
        y /= n;
        z /= n;
        w /= n;
        // Entries of R = Ry·Rx·Rz: m12 = −sin(ex), (m02, m22) = cos(ex)·(sin, cos)(ey), (m10, m11) likewise for ez.
        var m12 = 2.0 * (y * z - w * x);
        var m02 = 2.0 * (x * z + w * y);
        var m22 = 1.0 - 2.0 * (x * x + y * y);
        var m10 = 2.0 * (x * y + w * z);
        var m11 = 1.0 - 2.0 * (x * x + z * z);
        var cosX = Math.Sqrt(m02 * m02 + m22 * m22);
        double ex, ey, ez;
        if (cosX > 5e-4)
        {
            ex = Math.Atan2(-m12, cosX);
            ey = Math.Atan2(m02, m22);
            ez = Math.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: yaw and roll turn about the same axis, so put all of it in the yaw.
            ex = m12 < 0.0 ? Math.PI / 2.0 : -Math.PI / 2.0;
            var m00 = 1.0 - 2.0 * (y * y + z * z);
            var m20 = 2.0 * (x * z - w * y);
            ey = Math.Atan2(-m20, m00);
            ez = 0.0;
        }
        return new Vector3(Wrap360(ex), Wrap360(ey), Wrap360(ez));
    }

    static float Wrap360(double radians)
    {
        var d = (float)(radians * (180.0 / Math.PI));
        d %= 360f;
        if (d < 0f) d += 360f;
        return d >= 360f ? 0f : d;
    }
}
