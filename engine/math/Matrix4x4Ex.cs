using System.Numerics;

namespace Engine;

/// <summary>
/// Helpers for System.Numerics.Matrix4x4, which uses row vectors: a point maps as p' = p · M, so
/// Vector3.Transform(p, M) applies the matrices of a product from left to right.
/// </summary>
public static class Matrix4x4Ex
{
    /// <summary>Scale, then rotate, then translate: Transform(p, TRS(t, r, s)) = r * Scale(p, s) + t.</summary>
    public static Matrix4x4 TRS(Vector3 translation, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation);

    public static Vector3 MultiplyPoint(this Matrix4x4 m, Vector3 point) =>
        System.Numerics.Vector3.Transform(point, m);

    /// <summary>Transforms a direction: rotation and scale, no translation.</summary>
    public static Vector3 MultiplyVector(this Matrix4x4 m, Vector3 vector) =>
        System.Numerics.Vector3.TransformNormal(vector, m);
}
