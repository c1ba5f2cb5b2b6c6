namespace BubbleIsle;

/// <summary>
/// A bigger island for benchmarks: the layout's trees, rocks, bushes and decorations repeated <c>copies</c> times over an island whose
/// area grows as many times. Copy k fills the ring between √k and √(k+1) island radii, each object kept at the same
/// share of the ring's area as it had of the island's and turned by a golden angle, so the density stays the
/// island's own. The dome, sites, market, pick-ups, villagers, enemies and the player's start stay as they are.
/// </summary>
public static class LevelLayoutSpread
{
    private const float GoldenAngle = 2.3999631f;

    public static LevelLayout Spread(this LevelLayout layout, int copies)
    {
        if (copies < 1) throw new ArgumentOutOfRangeException(nameof(copies), copies, "An island needs at least one copy of its objects.");
        if (copies == 1) return layout;
        float radius = layout.islandRadius;
        return layout with
        {
            islandRadius = radius * MathF.Sqrt(copies),
            objects = Repeat(layout.objects, copies, (o, k) => o with { id = null, position = Place(o.position, k, radius), seed = o.seed + 7919 * k }),
            collectables = Repeat(layout.collectables, copies, (c, k) => c with { position = Place(c.position, k, radius) }),
            decorations = Repeat(layout.decorations, copies, (d, k) => d with { position = Place(d.position, k, radius) }),
        };
    }

    private static T[] Repeat<T>(T[] items, int copies, Func<T, int, T> copy)
    {
        var all = new List<T>(items);
        for (int k = 1; k < copies; k++)
            foreach (var item in items) all.Add(copy(item, k));
        return all.ToArray();
    }

    private static Vector3 Place(Vector3 p, int k, float radius)
    {
        float r = MathF.Sqrt(p.x * p.x + p.z * p.z + k * radius * radius);
        float angle = MathF.Atan2(p.z, p.x) + k * GoldenAngle;
        return new Vector3(MathF.Cos(angle) * r, p.y, MathF.Sin(angle) * r);
    }
}
