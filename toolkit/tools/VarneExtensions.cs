namespace Varne.Tools;

/// <summary>Small functions on vectors, rotations, strings and collections, called as members of their first argument.</summary>
public static partial class VarneExtensions
{
    /// <summary>A copy with each selected axis (non-zero in axisToClamp) clamped to [min, max].</summary>
    public static Vector3 VectorClamp(this Vector3 vectorToClamp, Vector3 axisToClamp, float min = 0f, float max = 1f) =>
        new(ClampIf(vectorToClamp.x, axisToClamp.x, min, max),
            ClampIf(vectorToClamp.y, axisToClamp.y, min, max),
            ClampIf(vectorToClamp.z, axisToClamp.z, min, max));

    public static Vector2 VectorClamp(this Vector2 vectorToClamp, Vector2 axisToClamp, float min = 0f, float max = 1f) =>
        new(ClampIf(vectorToClamp.x, axisToClamp.x, min, max), ClampIf(vectorToClamp.y, axisToClamp.y, min, max));

    public static Vector2 VectorEqualClamp(this Vector2 vectorToClamp, Vector2 axisToClamp, float min = 0f, float max = 1f) =>
        new(EqualClampIf(vectorToClamp.x, axisToClamp.x, min, max), EqualClampIf(vectorToClamp.y, axisToClamp.y, min, max));

    public static void ClampVector(this ref Vector3 vectorToClamp, Vector3 axisToClamp, float min = 0f, float max = 1f) =>
        vectorToClamp = vectorToClamp.VectorClamp(axisToClamp, min, max);

    public static void ClampVector(this ref Vector2 vectorToClamp, Vector2 axisToClamp, float min = 0f, float max = 1f) =>
        vectorToClamp = vectorToClamp.VectorClamp(axisToClamp, min, max);

    /// <summary>A copy with each selected component of x, y, z, w clamped to [min, max].</summary>
    public static Quaternion QuaterinonClamp(this Quaternion quaternionToClamp, Vector4 axisToClamp, float min = -0.5f, float max = 0.5f) =>
        new(ClampIf(quaternionToClamp.X, axisToClamp.x, min, max),
            ClampIf(quaternionToClamp.Y, axisToClamp.y, min, max),
            ClampIf(quaternionToClamp.Z, axisToClamp.z, min, max),
            ClampIf(quaternionToClamp.W, axisToClamp.w, min, max));

    /// <summary>A copy with each selected axis replaced by a draw in [min, max], drawn in the order x, y, z.</summary>
    public static Vector3 RandomizeVector(this Vector3 vectorToRandomize, Vector3 axisToRandomize, float min = 0f, float max = 1f)
    {
        float x = axisToRandomize.x != 0f ? Random.Range(min, max) : vectorToRandomize.x;
        float y = axisToRandomize.y != 0f ? Random.Range(min, max) : vectorToRandomize.y;
        float z = axisToRandomize.z != 0f ? Random.Range(min, max) : vectorToRandomize.z;
        return new Vector3(x, y, z);
    }

    /// <summary>
    /// Clamps each selected Euler angle to [min, max] degrees, reading it first as a signed angle in
    /// (−180, 180], so 350° counts as −10°. Selected axes come back in that signed form.
    /// </summary>
    public static Vector3 ClampAngle(this Vector3 anglesToClamp, Vector3 axisToClamp, float min = -10f, float max = 10f) =>
        new(ClampAngleIf(anglesToClamp.x, axisToClamp.x, min, max),
            ClampAngleIf(anglesToClamp.y, axisToClamp.y, min, max),
            ClampAngleIf(anglesToClamp.z, axisToClamp.z, min, max));

    private static float ClampIf(float value, float axis, float min, float max) =>
        axis == 0f ? value : value < min ? min : value > max ? max : value;

    private static float EqualClampIf(float value, float axis, float min, float max) =>
        axis == 0f ? value : value <= min ? min : value >= max ? max : value;

    private static float ClampAngleIf(float angle, float axis, float min, float max)
    {
        if (axis == 0f) return angle;
        float signed = angle % 360f;
        if (signed > 180f) signed -= 360f;
        else if (signed <= -180f) signed += 360f;
        return Math.Clamp(signed, min, max);
    }
}
