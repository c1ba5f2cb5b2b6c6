/*
 * Checks LevelLayout.Spread, which enlarges an island by a whole factor, adding copies of its
 * objects, decorations and collectables in rings around the original. The dome, sites and pick-ups
 * must come through unchanged, and the original objects must come first in the result.
 */
using BubbleIsle;

namespace Game.Tests.construction;

public class LevelLayoutSpreadTests
{
    [Fact]
    public void Copies_fill_rings_of_equal_area_outside_the_island_at_its_own_density_and_leave_the_rest_alone()
    {
        using var world = new GameWorld();
        var layout = LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), world.Content);
        int n = layout.objects.Length;
        float r = layout.islandRadius;

        var spread = layout.Spread(4);

        Assert.Equal(4 * n, spread.objects.Length);
        Assert.Equal(r * 2f, spread.islandRadius, 3);
        Assert.Equal(layout.objects, spread.objects.Take(n));
        Assert.Same(layout.dome, spread.dome);
        Assert.Equal(layout.sites, spread.sites);
        for (int k = 1; k < 4; k++)
        {
            var copy = spread.objects.Skip(k * n).Take(n).ToArray();
            // Copy k fills the ring from r√k to r√(k+1), whose area always equals the original
            // island's. With r = 10, ring 1 runs from 10 to about 14.14 and ring 3 ends at 20, the
            // doubled radius. The small margin absorbs rounding.
            Assert.All(copy, o => Assert.InRange(Flat(o.position), r * MathF.Sqrt(k) - 1e-3f, r * MathF.Sqrt(k + 1) + 1e-3f));
            // Copies have no id, so a reference by id still finds only the original.
            Assert.All(copy, o => Assert.Null(o.id));
            Assert.Equal(layout.objects.Select(o => o.kind), copy.Select(o => o.kind));
        }
        Assert.Equal(4 * layout.decorations.Length, spread.decorations.Length);
        Assert.Equal(4 * layout.collectables.Length, spread.collectables.Length);
        Assert.Equal(layout.pickups, spread.pickups);
        Assert.Same(layout, layout.Spread(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => layout.Spread(0));
    }

    private static float Flat(Vector3 p) => MathF.Sqrt(p.x * p.x + p.z * p.z);
}
