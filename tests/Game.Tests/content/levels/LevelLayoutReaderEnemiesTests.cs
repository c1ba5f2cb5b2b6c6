/*
 * Checks where the first island's boars stand and how strong they are, and that the reader refuses
 * an unknown enemy kind or a missing position while accepting a layout with no enemies at all. The
 * small layouts come from ConstructionRig, with an enemies list spliced in where one is needed.
 */
using BubbleIsle;

namespace Game.Tests.construction;

public class LevelLayoutReaderEnemiesTests
{
    private static readonly string Steps = """{ "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 10 } ] }""";

    [Fact]
    public void The_meadow_keeps_its_boars_beyond_the_grown_dome_with_one_tusker_among_them()
    {
        using var world = new GameWorld();
        var layout = LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), world.Content);

        Assert.InRange(layout.enemies.Length, 2, 5);
        // The last stage is the dome at its largest; at an expansion of 3.5, a radius of 4 grows
        // to 14.
        float grown = layout.dome.radius * layout.dome.stages[^1].targetExpansion;
        // Boars must stay at least 1 outside the fully grown dome and 2 inside the island's edge,
        // so changing the radius, the last stage or the island's size can break this.
        Assert.All(layout.enemies, e => Assert.InRange((e.position - layout.dome.position).magnitude, grown + 1f, layout.islandRadius - 2f));
        Assert.Single(layout.enemies, e => e.kind.level == 2);
        Assert.All(layout.enemies.Where(e => e.kind.level == 1), e => Assert.Equal((5f, 3f, 6f, 1.5f, 10f),
            (e.kind.maxHp, e.kind.speed, e.kind.chaseRange, e.kind.attackRange, e.kind.damage)));
    }

    [Theory]
    [InlineData("""{ "kind": "Wolf", "position": [8, 0, 0] }""", "enemies entry 0: names the enemy kind \"Wolf\"; the kinds are Boar, BigBoar")]
    [InlineData("""{ "kind": "Boar" }""", "enemies entry 0: \"position\" is missing")]
    public void An_enemy_of_an_unknown_kind_or_without_a_place_is_refused_by_name(string entry, string message)
    {
        using var world = new GameWorld();
        string json = ConstructionRig.Layout(Steps, "1, 2").Replace("\"dome\":", $"\"enemies\": [ {entry} ], \"dome\":");

        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Parse(json, "test.json", world.Content));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_layout_without_enemies_has_none()
    {
        using var world = new GameWorld();
        var layout = LevelLayoutReader.Parse(ConstructionRig.Layout(Steps, "1, 2"), "test.json", world.Content);
        Assert.Empty(layout.enemies);
    }
}
