/*
 * Reads machines, food plots and forges, each from its own optional list, into one
 * LevelBuildingsLayout. The sites must be read first, because machines and forges name theirs by
 * id and Site resolves it. All three lists go through the ReadList overload that collects ids,
 * then through a reader for their own kind.
 */
using System.Text.Json;

namespace BubbleIsle;

public static partial class LevelLayoutReader
{
    private static LevelBuildingsLayout ReadBuildings(string file, LayoutEntry root, LevelSiteLayout[] sites, GameContent content)
    {
        // One list of ids serves all three calls, so a food plot cannot reuse a machine's id. Dome
        // stages name buildings by id alone, and a shared id would be ambiguous there.
        var ids = new List<string>();
        var machines = ReadList(file, root, "machines", e => ReadMachine(e, sites, content), ids);
        var plots = ReadList(file, root, "foodPlots", e => new LevelFoodPlotLayout(
            e.String("id"), e.Vector("position"), PositiveInt(e, "maxFood"), Material(e, "food", content), Material(e, "upgradedFood", content)), ids);
        var forges = ReadList(file, root, "forges", e => new LevelForgeLayout(e.String("id"), e.Vector("position"), Site(e, sites)), ids);
        return new LevelBuildingsLayout(machines, plots, forges);
    }

    private static LevelMachineLayout ReadMachine(LayoutEntry e, LevelSiteLayout[] sites, GameContent content)
    {
        string kind = e.String("kind");
        if (kind != SawmillPrefab.KindName) throw e.Fail($"unknown machine kind \"{kind}\", expected {SawmillPrefab.KindName}");
        // The test below runs from left to right: the counts are compared before the first step
        // and its first need are indexed, so a site without steps or needs gets the message and
        // not an index error.
        var site = Site(e, sites);
        // The level-up re-arms the first need of the first step with the next price.
        if (site.steps.Length != 1 || site.steps[0].needs.Length != 1 || site.steps[0].needs[0].material.name != "Coin")
            throw e.Fail($"its site \"{site.id}\" must have one step asking only Coin");
        return new LevelMachineLayout(e.String("id"), e.Uid("uniqueID"), e.Vector("position"), site,
            Material(e, "material", content), Material(e, "upgradedMaterial", content), Material(e, "food", content), Material(e, "upgradedFood", content));
    }

    /// <summary>
    /// The id is checked and recorded before read runs, so a repeated id is reported ahead of other
    /// mistakes in the same entry. The caller's list grows with each call and carries the ids on to
    /// the next list.
    /// </summary>
    private static T[] ReadList<T>(string file, LayoutEntry root, string field, Func<LayoutEntry, T> read, List<string> ids)
    {
        if (!root.Has(field)) return [];
        var list = new List<T>();
        int index = 0;
        foreach (var element in root.Array(field, allowEmpty: true).EnumerateArray())
        {
            var entry = new LayoutEntry(file, Label(field, element, index++), element);
            string id = entry.String("id");
            if (ids.Contains(id)) throw entry.Fail($"the id \"{id}\" is used twice");
            ids.Add(id);
            list.Add(read(entry));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Returns the site object of the array itself, so a building and the layout's own list share
    /// one site.
    /// </summary>
    private static LevelSiteLayout Site(LayoutEntry e, LevelSiteLayout[] sites)
    {
        string id = e.String("site");
        return System.Array.Find(sites, s => s.id == id) ?? throw e.Fail($"\"site\" names \"{id}\", which no site of the layout has");
    }

    private static int PositiveInt(LayoutEntry e, string field)
    {
        int value = e.Int(field);
        if (value <= 0) throw e.Fail($"\"{field}\" must be above 0, not {value}");
        return value;
    }
}
