namespace Engine;

/// <summary>Keeps shape sizes valid for Jitter2, which refuses zero and negative extents.</summary>
internal static class ShapeSizes
{
    private const float Smallest = 1e-4f;

    public static float Positive(float size) => MathF.Max(MathF.Abs(size), Smallest);

    public static Vector3 Positive(Vector3 size) => new(Positive(size.x), Positive(size.y), Positive(size.z));

    public static float MaxComponent(Vector3 v) => MathF.Max(MathF.Abs(v.x), MathF.Max(MathF.Abs(v.y), MathF.Abs(v.z)));
}
