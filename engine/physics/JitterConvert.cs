/*
 * Translates vectors, rotations, boxes and axis locks at the border between the engine and
 * Jitter2, as stateless extension methods that copy components without changing units or axes.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Every conversion between Jitter2's types and the engine's.</summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.x, v.y, v.z);

    public static Vector3 ToEngine(this JVector v) => new(v.X, v.Y, v.Z);

    // Both are (x, y, z, w) with the same rotation convention, so the components carry over as they are.
    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToEngine(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());

    public static Bounds ToEngine(this JBoundingBox box)
    {
        var min = box.Min.ToEngine();
        var max = box.Max.ToEngine();
        // Bounds is built from a centre and a full size: min (-1, 0, 2) and max (3, 2, 4) give
        // centre (1, 1, 3) and size (4, 2, 2).
        return new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>
    /// The extents are half sizes, unlike the full size used for Bounds above, and must not be
    /// negative or min and max would swap.
    /// </summary>
    public static JBoundingBox ToJitterBox(Vector3 center, Vector3 extents) =>
        new((center - extents).ToJitter(), (center + extents).ToJitter());

    /// <summary>
    /// The two enums have opposite senses: constraints name what is frozen, MotionAxes what may
    /// move. So it starts from all axes and clears one per frozen flag; no constraints leaves All.
    /// </summary>
    public static MotionAxes ToMotionAxes(this RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
