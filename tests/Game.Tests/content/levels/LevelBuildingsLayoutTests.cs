/*
 * Checks the buildings of the first island, then that faulty building entries are refused by name.
 * The faulty layouts come from MachineRig.Layout with one piece of text replaced, parsed directly
 * from the string under the file name test.json.
 */
using BubbleIsle;
using Game.Tests.construction;

namespace Game.Tests.content.levels;

public class LevelBuildingsLayoutTests
{
    [Fact]
    public void The_meadow_has_the_sawmill_the_carrot_plot_and_the_forge_in_clearings_and_stage_3_upgrades_sawmill_and_plot()
    {
        using var world = new GameWorld();
        var layout = LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), world.Content);
        var buildings = layout.buildings;

        var sawmill = Assert.Single(buildings.machines);
        Assert.Equal(("WoodenPlank", "Gear", "Food", "Energy"),
            (sawmill.material.name, sawmill.upgradedMaterial.name, sawmill.food.name, sawmill.upgradedFood.name));
        Assert.Equal(10, sawmill.site.steps[0].needs[0].amount);
        Assert.Equal(10, Assert.Single(buildings.foodPlots).maxFood);
        var forge = Assert.Single(buildings.forges);
        Assert.Equal(3, forge.site.steps.Length);
        Assert.All(forge.site.steps, s => Assert.Equal(["Iron", "Stone"], s.needs.Select(n => n.material.name)));
        // Stages count from 0, so stages[3] is the fourth. The check further down excludes 2 and 3
        // and wants every other stage empty, so no upgrade can slip in unnoticed.
        Assert.Equal(["sawmill", "carrot-plot"], layout.dome.stages[3].upgrades);
        Assert.Equal(["market"], layout.dome.stages[2].upgrades);
        Assert.All(layout.dome.stages.Where((_, i) => i is not 2 and not 3), s => Assert.Empty(s.upgrades));
        // Catches an object placed on ground that the buildings need clear.
        Assert.All(layout.objects, o => Assert.False(buildings.Clears(o.position)));
    }

    /// <summary>
    /// The last row renames the plot to "mill", an id the layout already uses, so two things claim
    /// it. The "Energy" row includes the closing brackets to pin down which occurrence is replaced.
    /// </summary>
    [Theory]
    [InlineData("\"kind\": \"Sawmill\"", "\"kind\": \"Mill\"", "unknown machine kind \"Mill\"")]
    [InlineData("\"material\": \"Coin\"", "\"material\": \"Wood\"", "must have one step asking only Coin")]
    [InlineData("\"site\": \"mill-site\"", "\"site\": \"nowhere\"", "\"site\" names \"nowhere\"")]
    [InlineData("\"upgradedFood\": \"Energy\" } ]", "\"upgradedFood\": \"Cake\" } ]", "the material \"Cake\"")]
    [InlineData("\"maxFood\": 10", "\"maxFood\": 0", "\"maxFood\" must be above 0")]
    [InlineData("\"id\": \"plot\"", "\"id\": \"mill\"", "the id \"mill\" is used twice")]
    public void A_building_with_an_unknown_kind_a_wrong_site_or_material_is_refused_by_name(string from, string to, string message)
    {
        using var world = new GameWorld();
        // If the rig's text changes and the piece is gone, this fails with the true cause instead
        // of a puzzling missing exception later.
        Assert.Contains(from, MachineRig.Layout);
        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Parse(MachineRig.Layout.Replace(from, to), "test.json", world.Content));
        Assert.StartsWith("test.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
