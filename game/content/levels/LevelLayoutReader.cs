/*
 * Turns the JSON of an island layout into one LevelLayout, throwing at the first fault found. Load
 * and Parse differ only in where the JSON comes from; both pass the root element to Read, which
 * fixes the order of the work. Sites are read first, because the buildings, the market and the
 * dome are resolved against them, and the dome also needs the objects, buildings and market. The
 * remaining parts are then added by copying the record, so a later reader can be given what
 * earlier ones found.
 */
using System.Text.Json;

namespace BubbleIsle;

/// <summary>
/// Reads an island layout file. Rings of trees and rocks are laid out into single objects; every reference
/// (a material, a site, a building) is resolved, and anything unknown or missing is refused by name.
/// </summary>
public static partial class LevelLayoutReader
{
    public static LevelLayout Load(string path, GameContent content)
    {
        // The elements Read walks are views into this document, so it must stay open until Read
        // has returned.
        using var document = JsonDataFile.Open(path);
        return Read(document.RootElement, Path.GetFileName(path), content);
    }

    public static LevelLayout Parse(string json, string file, GameContent content)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: not valid JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        using (JsonDataFile.CheckedText(document, file)) return Read(document.RootElement, file, content);
    }

    private static LevelLayout Read(JsonElement rootElement, string file, GameContent content)
    {
        var root = new LayoutEntry(file, "the file", rootElement);
        var sites = ReadSites(file, root.Array("sites"), content);
        var buildings = ReadBuildings(file, root, sites, content);
        var objects = ReadObjects(file, root, buildings);
        var market = ReadMarket(root, sites, content);
        var ground = root.Entry("ground");
        var layout = new LevelLayout(
            root.String("name"),
            root.Positive("islandRadius"),
            root.Vector("playerStart"),
            new LevelGroundLayout(ground.Color("grass"), ground.Color("upgraded"), ground.Color("sand"), ground.Color("sea")),
            ReadDome(root.Entry("dome"), sites, objects, buildings, market),
            sites,
            objects) { buildings = buildings, market = market };
        if (market is not null && market.stall == layout.dome.site)
            throw root.Fail($"the site \"{market.stall.id}\" cannot be both the dome's site and the market's stall");
        layout = layout with { enemies = ReadEnemies(file, root), portal = ReadPortal(root), paths = ReadPaths(file, root) };
        layout = ReadAmbient(file, root, layout, content);
        // Comes last because ReadTutorial is handed the layout itself, which by now holds the
        // portal, enemies, paths and ambient lists.
        layout = layout with { tutorial = ReadTutorial(root, layout) };
        return layout;
    }

    private static LevelSiteLayout[] ReadSites(string file, JsonElement list, GameContent content)
    {
        var sites = new List<LevelSiteLayout>();
        int index = 0;
        foreach (var element in list.EnumerateArray())
        {
            // The index moves on even though the label may also show the id, so positions in
            // messages count from 0 in file order.
            var entry = new LayoutEntry(file, Label("sites", element, index++), element);
            var site = new LevelSiteLayout(entry.String("id"), entry.Uid("uid"), entry.Vector("position"), ReadSteps(entry, content));
            // Save keys grow from the uid and references use the id: either repeated would merge two sites.
            if (sites.Exists(s => s.id == site.id)) throw entry.Fail($"the id \"{site.id}\" is used twice");
            if (sites.Exists(s => s.uid == site.uid)) throw entry.Fail($"the uid {site.uid} is used twice");
            sites.Add(site);
        }
        return sites.ToArray();
    }

    /// <summary>
    /// Steps and needs keep their file order and are numbered by how many were read before them, so
    /// a bad first need is reported under "step 0", "need 0". A material must be found in the
    /// catalogue and its amount be 1 or more.
    /// </summary>
    private static LevelStepLayout[] ReadSteps(LayoutEntry site, GameContent content)
    {
        var steps = new List<LevelStepLayout>();
        foreach (var stepElement in site.Array("steps").EnumerateArray())
        {
            var step = site.Nested($"step {steps.Count}", stepElement);
            var needs = new List<LevelNeedLayout>();
            foreach (var needElement in step.Array("needs").EnumerateArray())
            {
                var need = step.Nested($"need {needs.Count}", needElement);
                string materialName = need.String("material");
                var material = content.materials.Find(materialName)
                    ?? throw need.Fail($"names the material \"{materialName}\", which {MaterialCatalogue.FileName} does not hold");
                int amount = need.Int("amount");
                if (amount <= 0) throw need.Fail($"\"amount\" must be above 0, not {amount}");
                needs.Add(new LevelNeedLayout(material, amount));
            }
            steps.Add(new LevelStepLayout(step.Level("levelNeeded"), needs.ToArray()));
        }
        return steps.ToArray();
    }

    /// <summary>
    /// Names an entry before it has been validated, so it must cope with any JSON value.
    /// TryGetProperty throws on a non-object and GetString on a number, so both kinds are tested
    /// first. The third site with the id "dock" becomes "sites entry 2 (dock)"; a missing, empty or
    /// non-text id leaves "sites entry 2".
    /// </summary>
    private static string Label(string list, JsonElement element, int index)
    {
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("id", out var id) &&
            id.ValueKind == JsonValueKind.String && id.GetString() is { Length: > 0 } name)
            return $"{list} entry {index} ({name})";
        return $"{list} entry {index}";
    }
}
