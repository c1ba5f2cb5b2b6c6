/*
 * Differences between points and comparisons of vectors, for Vector2 and Vector3. The Get variants
 * compute through their returning counterparts and overwrite the caller's own variable, which is
 * why they take it by ref.
 */
namespace Varne.Tools;

public static partial class VarneExtensions
{
    private const float MIN_DIRECTION_LENGTH = 0.00001f;

    /// <summary>
    /// Points from vectorB towards vectorA: A at x = 5 and B at x = 2 give x = 3.
    /// </summary>
    public static Vector3 Direction(this Vector3 vectorA, Vector3 vectorB) => vectorA - vectorB;

    public static Vector2 Direction(this Vector2 vectorA, Vector2 vectorB) => vectorA - vectorB;

    /// <summary>vectorA − vectorB at length 1; the zero vector when they are 0.00001 apart or closer.</summary>
    public static Vector3 NormalizedDirection(this Vector3 vectorA, Vector3 vectorB)
    {
        Vector3 d = vectorA - vectorB;
        float length = d.magnitude;
        // The length test comes before the division, so coinciding points give zero rather than
        // NaN.
        return length > MIN_DIRECTION_LENGTH ? d / length : Vector3.zero;
    }

    public static Vector2 NormalizedDirection(this Vector2 vectorA, Vector2 vectorB)
    {
        Vector2 d = vectorA - vectorB;
        float length = d.magnitude;
        return length > MIN_DIRECTION_LENGTH ? d / length : Vector2.zero;
    }

    public static void GetDirection(this ref Vector3 vectorA, Vector3 vectorB) => vectorA = vectorA.Direction(vectorB);

    public static void GetDirection(this ref Vector2 vectorA, Vector2 vectorB) => vectorA = vectorA.Direction(vectorB);

    public static void GetNormalizedDirection(this ref Vector3 vectorA, Vector3 vectorB) => vectorA = vectorA.NormalizedDirection(vectorB);

    public static void GetNormalizedDirection(this ref Vector2 vectorA, Vector2 vectorB) => vectorA = vectorA.NormalizedDirection(vectorB);

    /// <summary>
    /// Exact comparison, with no tolerance for rounding.
    /// </summary>
    public static bool VectorsEqualIgnoreY(this Vector3 vectorA, Vector3 vectorB) => vectorA.x == vectorB.x && vectorA.z == vectorB.z;

    /// <summary>
    /// The tolerance applies to each axis, not to the distance. It is also not transitive: with
    /// 0.01, x values 0 and 0.008 match, as do 0.008 and 0.016, but 0 and 0.016 do not.
    /// </summary>
    public static bool VectorsEqual(this Vector3 vectorA, Vector3 vectorB, float tolerance = 0.01f) =>
        MathF.Abs(vectorA.x - vectorB.x) <= tolerance && MathF.Abs(vectorA.y - vectorB.y) <= tolerance && MathF.Abs(vectorA.z - vectorB.z) <= tolerance;

    public static bool VectorsEqual(this Vector2 vectorA, Vector2 vectorB, float tolerance = 0.01f) =>
        MathF.Abs(vectorA.x - vectorB.x) <= tolerance && MathF.Abs(vectorA.y - vectorB.y) <= tolerance;
}
