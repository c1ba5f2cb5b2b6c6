/*
 * Builds the machines, food plots and forges of a clone, and later resolves the upgrade ids of
 * each dome stage to those objects. BuildBuildings must run first, since Expansion looks the ids
 * up in the dictionaries it returns.
 */
namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    /// <summary>The machines and food plots of one clone, by layout id, for the dome's stages to upgrade.</summary>
    private sealed record Buildings(Dictionary<string, MaterialGenerator> machines, Dictionary<string, FoodGenerator> plots);

    private Buildings BuildBuildings(Transform parent, MaterialTaker[] sites)
    {
        var built = new Buildings(new(), new());
        var layoutBuildings = layout.buildings;
        // Ids should be unique among machines: a repeated id replaces the earlier entry, and
        // stages then reach just the later machine.
        foreach (var machine in layoutBuildings.machines)
            built.machines[machine.id] = SawmillPrefab.Build(parent, machine, sites[Array.IndexOf(layout.sites, machine.site)]);
        foreach (var plot in layoutBuildings.foodPlots)
            built.plots[plot.id] = FoodPlotPrefab.Build(parent, plot);
        foreach (var forge in layoutBuildings.forges)
            ForgePrefab.Build(parent, forge, sites[Array.IndexOf(layout.sites, forge.site)]);
        return built;
    }

    private static LevelExpansion Expansion(LevelStageLayout stage, Buildings built)
    {
        var expansion = new LevelExpansion { targetExpansion = stage.targetExpansion };
        // An id found in neither dictionary is passed over here; the market's id is such a case
        // and is matched in WireUpgrades.
        foreach (var id in stage.upgrades)
        {
            if (built.machines.TryGetValue(id, out var machine)) expansion.materialGenerators.Add(machine);
            else if (built.plots.TryGetValue(id, out var plot)) expansion.foodGenerators.Add(plot);
        }
        return expansion;
    }
}
