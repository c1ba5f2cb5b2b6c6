/*
 * Checks the first island's bushes, pick-ups, scenery and villagers, and the reader's handling of
 * those four lists when they are faulty or absent. One test goes beyond the data: it instantiates
 * the island and asks its navigation grid for paths between the villagers' waypoints. The faulty
 * entries are put into a small valid layout by With and must be refused with the list's name and
 * the entry's number.
 */
using BubbleIsle;
using Game.Tests.construction;

namespace Game.Tests.content.levels;

public class LevelLayoutReaderAmbientTests
{
    private static readonly string Steps = """{ "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 10 } ] }""";

    /// <summary>
    /// Puts a list with a single entry ahead of the dome key, so the fault is always in entry 0 of
    /// that list.
    /// </summary>
    private static string With(string list, string entry) =>
        ConstructionRig.Layout(Steps, "1, 2").Replace("\"dome\":", $"\"{list}\": [ {entry} ], \"dome\":");

    [Fact]
    public void The_meadow_has_bushes_bone_pick_ups_that_become_gears_scenery_of_every_reaction_and_villagers_with_waypoints()
    {
        using var world = new GameWorld();
        var layout = LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), world.Content);

        Assert.InRange(layout.collectables.Length, 2, 6);
        Assert.All(layout.pickups, p => Assert.Equal(("Bone", "Gear"), (p.material.name, p.upgradedMaterial.name)));
        // Compares the sorted distinct reactions with all values of the enum, so adding a reaction
        // without placing such scenery on the meadow fails here.
        Assert.Equal(Enum.GetValues<DecorationKind.Reaction>(), layout.decorations.Select(d => d.kind.reaction).Distinct().Order());
        Assert.All(layout.villagers, v => Assert.True(v.waypoints.Length >= 2));
        // Some of each reach the dome early in the level, so the change shows in the first minutes.
        float stage2 = layout.dome.radius * layout.dome.stages[2].targetExpansion;
        // The decoration must lie clear of the starting dome by more than 0.6 but within stage 2's
        // reach, so that it is the dome's growth that gets to it.
        Assert.Contains(layout.decorations, d => d.kind.reaction == DecorationKind.Reaction.Light && d.position.magnitude > layout.dome.radius + 0.6f && d.position.magnitude < stage2);
        Assert.Contains(layout.pickups, p => p.position.magnitude < stage2);
    }

    [Fact]
    public void Every_villager_of_the_meadow_can_walk_to_each_of_its_waypoints_on_the_built_island()
    {
        using var world = new GameWorld();
        var level = LevelTemplate.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), world.Content);
        var island = Object.Instantiate(level.prefab);
        world.Frames(1);
        var grid = island.GetComponentInChildren<NavigationGrid>()!;
        // One list serves all the searches; only FindPath's result is looked at, not the corners.
        var corners = new List<Vector3>();

        // Tries every ordered pair, so a way there that has no way back is caught too: three
        // different waypoints give six searches. Equal points are skipped.
        foreach (var villager in level.layout.villagers)
            foreach (var from in villager.waypoints)
                foreach (var to in villager.waypoints)
                    Assert.True(from == to || grid.FindPath(from, to, corners), $"no way from {from} to {to}");
    }

    /// <summary>
    /// Waypoints are counted from 0 like entries, so the short [3, 0], second in its list, is
    /// reported as waypoint 1.
    /// </summary>
    [Theory]
    [InlineData("collectables", """{ "position": [8, 0, 0], "resource": "Berries", "units": 3 }""", "collectables entry 0: names the resource \"Berries\"")]
    [InlineData("collectables", """{ "position": [8, 0, 0], "resource": "Food", "units": 0 }""", "\"units\" must be from 1 to 8, not 0")]
    [InlineData("pickups", """{ "position": [8, 0, 0], "material": "Bone", "upgradedMaterial": "Cog" }""", "pickups entry 0: \"upgradedMaterial\" names the material \"Cog\"")]
    [InlineData("decorations", """{ "kind": "Castle", "position": [8, 0, 0] }""", "names the decoration kind \"Castle\"; the kinds are Stump, BonePile, Hut")]
    [InlineData("villagers", """{ "position": [8, 0, 0], "waypoints": [[1, 0, 2], [3, 0]] }""", "villagers entry 0: waypoint 1 must hold three numbers")]
    [InlineData("villagers", """{ "position": [8, 0, 0] }""", "villagers entry 0: \"waypoints\" is missing")]
    public void A_bad_entry_is_refused_by_its_list_and_number(string list, string entry, string message)
    {
        using var world = new GameWorld();
        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Parse(With(list, entry), "test.json", world.Content));
        Assert.StartsWith("test.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_layout_without_the_lists_has_none_of_those_things()
    {
        using var world = new GameWorld();
        var layout = LevelLayoutReader.Parse(ConstructionRig.Layout(Steps, "1, 2"), "test.json", world.Content);
        // Lengths cannot be negative, so a sum of 0 means that each list is empty. A missing list
        // must come out as an empty array, not null, or this line would throw.
        Assert.Equal(0, layout.collectables.Length + layout.pickups.Length + layout.decorations.Length + layout.villagers.Length);
    }
}
