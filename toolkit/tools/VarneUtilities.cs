namespace Varne.Tools;

/// <summary>Random values and names, vector maths, colour averaging, shared material overrides, a line curve and a ragdoll switch.</summary>
public static partial class VarneUtilities
{
    /// <summary>x mapped linearly from [in_min, in_max] to [out_min, out_max], unclamped.</summary>
    public static float Map(float x, float in_min, float in_max, float out_min, float out_max) =>
        (x - in_min) * (out_max - out_min) / (in_max - in_min) + out_min;

    /// <summary>A vector whose selected axes are draws in [min, max] (drawn x, y, z) and whose others are 0.</summary>
    public static Vector3 GenerateRandomVector(Vector3 axisToRandomize, float min = 0f, float max = 1f) =>
        Vector3.zero.RandomizeVector(axisToRandomize, min, max);

    public static float EqualClamp(float value, float min = 0f, float max = 1f) =>
        value <= min ? min : value >= max ? max : value;

    /// <summary>v turned counter-clockwise by angle degrees.</summary>
    public static Vector2 RotateVector(Vector2 v, float angle)
    {
        float a = angle * 0.017453292f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector2(v.x * cos - v.y * sin, v.x * sin + v.y * cos);
    }

    /// <summary>The vector turned by angle radians about the unit axis dir (Rodrigues' formula).</summary>
    public static Vector3 RodriguesRotation(Vector3 vectorToRotate, Vector3 dir, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        return vectorToRotate * cos + Vector3.Cross(dir, vectorToRotate) * sin + dir * (Vector3.Dot(dir, vectorToRotate) * (1f - cos));
    }

    /// <summary>The distance from point to the line through p1 and p2.</summary>
    public static float DistanceFromPointToPlane(Vector2 point, Vector2 p1, Vector2 p2)
    {
        Vector2 d = p2 - p1;
        return MathF.Abs(d.x * (p1.y - point.y) - (p1.x - point.x) * d.y) / MathF.Sqrt(d.x * d.x + d.y * d.y);
    }

    public static void Shuffle<T>(ref List<T> array) => array.Shuffle();

    public static void Shuffle<T>(ref T[] array) => array.Shuffle();
}
