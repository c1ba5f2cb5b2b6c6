namespace BubbleIsle;

/// <summary>
/// A bigger island for benchmarks: the layout's trees and rocks repeated <c>copies</c> times over an island whose
/// area grows as many times. Copy k fills the ring between √k and √(k+1) island radii, each object kept at the same
/// share of the ring's area as it had of the island's and turned by a golden angle, so the density stays the
/// island's own. The dome, sites and the player's start stay where they are.
/// </summary>
public static class LevelLayoutSpread
{
    private const float GoldenAngle = 2.3999631f;

    public static LevelLayout Spread(this LevelLayout layout, int copies)
    {
        if (copies < 1) throw new ArgumentOutOfRangeException(nameof(copies), copies, "An island needs at least one copy of its objects.");
        if (copies == 1) return layout;
        float radius = layout.islandRadius;
        var objects = new List<LevelObjectLayout>(layout.objects);
        for (int k = 1; k < copies; k++)
            foreach (var placed in layout.objects) objects.Add(Copy(placed, k, radius));
        return layout with { islandRadius = radius * MathF.Sqrt(copies), objects = objects.ToArray() };
    }

    private static LevelObjectLayout Copy(LevelObjectLayout placed, int k, float radius)
    {
        var p = placed.position;
        float r = MathF.Sqrt(p.x * p.x + p.z * p.z + k * radius * radius);
        float angle = MathF.Atan2(p.z, p.x) + k * GoldenAngle;
        var position = new Vector3(MathF.Cos(angle) * r, p.y, MathF.Sin(angle) * r);
        return placed with { id = null, position = position, seed = placed.seed + 7919 * k };
    }
}
