/*
 * Checks the first island's dome costs, stages and scattered objects, and that the reader refuses
 * unknown kinds, materials and references as well as a stage count that does not fit the steps.
 * The faulty layouts are ConstructionRig's small one, with a pine added and one piece of text
 * replaced.
 */
using BubbleIsle;

namespace Game.Tests.construction;

public class LevelLayoutReaderTests
{
    private static readonly string Steps = """{ "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 10 } ] }""";

    [Fact]
    public void The_tutorial_island_has_the_dome_with_four_steps_and_pines_and_rocks_outside_stage_0()
    {
        using var world = new GameWorld();
        var layout = LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), world.Content);

        // The needs of all four steps are flattened into one list, so this fixes the amounts and
        // their order but not where one step ends.
        Assert.Equal([10, 20, 10, 15, 20, 10, 6], layout.dome.site.steps.SelectMany(s => s.needs).Select(n => n.amount));
        Assert.Equal([1f, 1.6f, 2.2f, 2.8f, 3.5f], layout.dome.stages.Select(s => s.targetExpansion));
        Assert.InRange(layout.objects.Count(o => o.kind.interaction == InteractionManager.InteractionType.Chop), 20, 40);
        Assert.InRange(layout.objects.Count(o => o.kind.interaction == InteractionManager.InteractionType.Mine), 10, 20);
        // Keeps every object more than 0.5 outside the dome's starting edge, so nothing stands
        // inside it when play begins.
        Assert.All(layout.objects, o => Assert.True((o.position - layout.dome.position).magnitude > layout.dome.radius + 0.5f));
    }

    /// <summary>
    /// The two upgrade rows differ: "sawmill" is an id that nothing has, while "pine-a" does exist
    /// but is a Pine, which cannot be upgraded, so the message names its kind.
    /// </summary>
    [Theory]
    [InlineData("\"kind\": \"Pine\"", "\"kind\": \"Palm\"", "unknown kind \"Palm\"")]
    [InlineData("\"site\": \"dome-site\"", "\"site\": \"forge\"", "\"site\" names \"forge\", which no site")]
    [InlineData("\"material\": \"Wood\"", "\"material\": \"Gold\"", "the material \"Gold\"")]
    [InlineData("\"upgrades\": []", "\"upgrades\": [\"sawmill\"]", "upgrades \"sawmill\", which no building")]
    [InlineData("\"upgrades\": []", "\"upgrades\": [\"pine-a\"]", "upgrades \"pine-a\", a Pine")]
    [InlineData("\"amount\": 10", "\"amount\": 0", "\"amount\" must be above 0")]
    public void A_layout_with_an_unknown_kind_or_a_missing_reference_is_refused_by_name(string from, string to, string message)
    {
        using var world = new GameWorld();
        string json = ConstructionRig.Layout(Steps, "1, 2").Replace("\"dome\":",
            "\"objects\": [ { \"id\": \"pine-a\", \"kind\": \"Pine\", \"position\": [8, 0, 0] } ], \"dome\":");

        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Parse(json.Replace(from, to), "test.json", world.Content));
        Assert.StartsWith("test.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_dome_needs_one_stage_more_than_its_site_has_steps()
    {
        using var world = new GameWorld();
        // One step needs two stages, the dome before the step and after it; the three given here
        // are one too many.
        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Parse(ConstructionRig.Layout(Steps, "1, 2, 3"), "test.json", world.Content));
        Assert.Contains("has 3 stages, but its site \"dome-site\" has 1 steps", e.Message);
    }
}
