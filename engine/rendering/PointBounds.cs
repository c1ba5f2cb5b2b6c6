namespace Engine;

/// <summary>The box around a run of points, grown by a width.</summary>
internal static class PointBounds
{
    public static Bounds Of(Vector3[] points, int count, Vector3 fallback, float width)
    {
        if (count == 0) return new Bounds(fallback, Vector3.zero);
        Vector3 min = points[0], max = points[0];
        for (int i = 1; i < count; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        b.Expand(width);
        return b;
    }
}
