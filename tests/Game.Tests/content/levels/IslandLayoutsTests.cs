/*
 * Reads the three shipped islands through LevelLayoutReader and compares them: save ids, shared
 * structure, the rise in dome costs and the boars' levels. Islands returns them in the order of
 * IslandScene.LevelFiles, and the tests rely on that order when they index them as meadow, autumn
 * and snow. The last two tests insert extra entries into a small layout from ConstructionRig, to
 * show which boar levels, paths and portals the reader takes or refuses.
 */
using System.Text.RegularExpressions;
using BubbleIsle;

namespace Game.Tests.construction;

/// <summary>The three islands in play order: their own ids, portal, costs and boars; and the layout entries they add.</summary>
public partial class IslandLayoutsTests
{
    /// <summary>
    /// The single cheap step given to the small layouts below, which are about other entries.
    /// </summary>
    private static readonly string Steps = """{ "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 10 } ] }""";

    private static LevelLayout[] Islands(GameWorld world) =>
        IslandScene.LevelFiles.Select(f => LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, f), world.Content)).ToArray();

    /// <summary>
    /// Counts the dome site's steps only, not the other sites. A material that no step needs gives
    /// 0.
    /// </summary>
    private static int Total(LevelLayout island, string material) =>
        island.dome.site.steps.Sum(s => s.needs.Where(n => n.material.name == material).Sum(n => n.amount));

    private static bool Asks(LevelStepLayout step, string material) => step.needs.Any(n => n.material.name == material);

    /// <summary>
    /// Matches both spellings of the property in the raw text, wherever they stand in the file;
    /// group 1 holds the id alone.
    /// </summary>
    [GeneratedRegex("\"(?:uid|uniqueID)\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex Uid();

    [Fact]
    public void Every_uid_of_the_three_islands_is_its_own_since_save_keys_grow_from_them()
    {
        // Pools the ids of all three files before comparing, so a clash between two islands is
        // found as well as one within an island.
        var uids = IslandScene.LevelFiles
            .SelectMany(f => Uid().Matches(File.ReadAllText(Path.Combine(IslandScene.LevelsFolder, f))).Select(m => m.Groups[1].Value))
            .ToList();
        // If the pattern matched nothing, the next line would compare 0 with 0 and pass; this
        // floor prevents that.
        Assert.True(uids.Count >= 9);
        Assert.Equal(uids.Count, uids.Distinct().Count());
    }

    [Fact]
    public void The_islands_come_meadow_autumn_snow_each_with_a_portal_a_market_and_boars_on_the_far_side()
    {
        using var world = new GameWorld();
        var islands = Islands(world);

        Assert.Equal(["Meadow", "Autumn", "Snow"], islands.Select(i => i.name));
        Assert.All(islands, i =>
        {
            Assert.NotNull(i.portal);
            Assert.NotNull(i.market);
            Assert.Equal(4, i.dome.site.steps.Length);
            // Both ends are included: two boars pass, and so do five.
            Assert.InRange(i.enemies.Length, 2, 5);
            // The scene places the player and the camera rig from the first island, and each level change puts the player there.
            Assert.Equal((LevelManager.StartPoint, islands[0].dome.position), (i.playerStart, i.dome.position));
        });
        // Every island holds the meadow's kinds of building, and each stage upgrades the same ones.
        Assert.All(islands, i => Assert.Equal(
            (islands[0].buildings.machines.Length, islands[0].buildings.foodPlots.Length, islands[0].buildings.forges.Length, islands[0].enemies.Length > 0),
            (i.buildings.machines.Length, i.buildings.foodPlots.Length, i.buildings.forges.Length, i.enemies.Length > 0)));
        // Joins each stage's upgrades into one string, so the number of stages, the names and
        // their order must all match the first island's.
        Assert.All(islands, i => Assert.Equal(islands[0].dome.stages.Select(s => string.Join(",", s.upgrades)), i.dome.stages.Select(s => string.Join(",", s.upgrades))));
        Assert.All(islands, i => Assert.True(i.villagers.Length > 0 && i.decorations.Length > 0 && i.pickups.Length > 0 && i.collectables.Length > 0));
        // Each market fills the panel's four rows with goods of its own, chips among them: the crystal trees that fill a
        // grown dome pay for the last step's coins.
        Assert.All(islands, i => Assert.Equal(4, i.market!.offers.Select(o => o.material.name).Distinct().Count()));
        Assert.All(islands, i => Assert.Contains(i.market!.offers, o => o.material.name == "Chip"));
    }

    [Fact]
    public void Autumn_costs_half_again_the_meadow_and_snow_twice_with_chip_and_iron_mixed_in_and_stronger_boars()
    {
        using var world = new GameWorld();
        // The switch only gives the array a name, so the islands are loaded once and then split
        // into three variables.
        var (meadow, autumn, snow) = Islands(world) switch { var i => (i[0], i[1], i[2]) };

        // The meadow must ask for each of these, since its total is the divisor: a total of 0
        // would give infinity or NaN and fail the range. Chip and Iron are checked apart, below.
        foreach (var material in new[] { "Wood", "Stone", "WoodenPlank", "Coin", "Gear" })
        {
            // The cast avoids integer division, which would turn 15 / 10 into 1 instead of 1.5.
            // The band of 0.1 each way leaves room for whole-number costs.
            Assert.InRange(Total(autumn, material) / (float)Total(meadow, material), 1.4f, 1.6f);
            Assert.InRange(Total(snow, material) / (float)Total(meadow, material), 1.9f, 2.1f);
        }
        // Steps count from 0, so this is the third. For snow, the range from 2 on covers the third
        // and fourth of its four steps.
        Assert.True(Asks(autumn.dome.site.steps[2], "Chip"));
        Assert.All(snow.dome.site.steps[2..], s => Assert.True(Asks(s, "Iron") && Asks(s, "Chip")));
        Assert.All(snow.enemies, e => Assert.Equal(2, e.kind.level));
        Assert.Contains(snow.enemies, e => e.kind.name == "Boar");
    }

    [Fact]
    public void An_island_may_raise_its_boars_level_and_paint_strips_on_its_ground()
    {
        using var world = new GameWorld();
        // Inserts the entries in front of the dome. The inserted text ends with the "dome": it
        // replaces, so the dome's own value still follows its name.
        string json = ConstructionRig.Layout(Steps, "1, 2").Replace("\"dome\":", """
            "enemies": [ { "kind": "Boar", "level": 3, "position": [8, 0, 0] } ],
            "paths": [ { "colour": "#e3c78c", "width": 2, "points": [ [0, 0, 0], [4, 0, 3], [8, 0, 3] ] } ],
            "dome":
            """);

        var layout = LevelLayoutReader.Parse(json, "test.json", world.Content);

        Assert.Equal((3, 5f), (layout.enemies[0].kind.level, layout.enemies[0].kind.maxHp));
        // The level 3 read above must stay with that layout's kind: the shared Boar has to keep
        // level 1, or other islands' boars would change too.
        Assert.Equal(1, EnemyKind.Boar.level);
        Assert.Equal([new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 3f), new Vector3(8f, 0f, 3f)], layout.paths[0].points);
        Assert.Equal(2f, layout.paths[0].width);
    }

    /// <summary>
    /// Each row breaks one rule and meets those around it. The path with a two-number point still
    /// has two points, so it passes the count and fails on point 0; the path of width 0 has two
    /// good points, so only its width is wrong.
    /// </summary>
    [Theory]
    [InlineData("\"enemies\": [ { \"kind\": \"Boar\", \"level\": 0, \"position\": [8, 0, 0] } ]", "enemies entry 0: \"level\" must be above 0, not 0")]
    [InlineData("\"paths\": [ { \"colour\": \"#fff\", \"width\": 2, \"points\": [ [0, 0, 0] ] } ]", "paths entry 0: \"points\" must hold at least two points")]
    [InlineData("\"paths\": [ { \"colour\": \"#fff\", \"width\": 2, \"points\": [ [0, 0], [1, 0, 1] ] } ]", "paths entry 0: point 0 must hold three numbers")]
    [InlineData("\"paths\": [ { \"colour\": \"#fff\", \"width\": 0, \"points\": [ [0, 0, 0], [1, 0, 1] ] } ]", "paths entry 0: \"width\"")]
    [InlineData("\"portal\": { \"yaw\": 10 }", "portal: \"position\" is missing")]
    public void A_bad_boar_level_strip_or_portal_is_refused_by_name(string entry, string message)
    {
        using var world = new GameWorld();
        // Puts the faulty entry in front of the dome and leaves the rest of the layout as it was.
        string json = ConstructionRig.Layout(Steps, "1, 2").Replace("\"dome\":", entry + ", \"dome\":");

        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Parse(json, "test.json", world.Content));
        Assert.Contains(message, e.Message);
    }
}
