/*
 * Reads the optional tutorial: a fixed number of markers and two views, each resolved to a
 * position. Place accepts either coordinates or an id; for an id it tries the machines, which may
 * also name a part, and then leaves the rest to Where. The layout passed in must already hold its
 * objects, buildings, market and portal, because ids are looked up in it and only the positions
 * are kept.
 */
namespace BubbleIsle;

public static partial class LevelLayoutReader
{
    public const float DefaultMarkerHeight = 2.8f;
    /// <summary>What a tutorial place calls the island's portal.</summary>
    public const string PortalId = "portal";

    // Each place is either a position or the id of something the layout holds (a tree or rock, a site, the
    // market, the portal), so markers follow the objects when they move.
    private static LevelTutorialLayout? ReadTutorial(LayoutEntry root, LevelLayout layout)
    {
        if (!root.Has("tutorial")) return null;
        var tutorial = root.Entry("tutorial");
        var markers = new List<LevelTutorialMarker>();
        foreach (var element in tutorial.Array("markers").EnumerateArray())
        {
            var marker = tutorial.Nested($"marker {markers.Count}", element);
            float height = marker.OptionalFloat("height", DefaultMarkerHeight);
            // Written as a negated test so that NaN, which fails every comparison, is refused as
            // well.
            if (!(height > 0f)) throw marker.Fail($"\"height\" must be above 0, not {height}");
            markers.Add(new LevelTutorialMarker(Place(marker, layout), height));
        }
        if (markers.Count != LevelTutorialLayout.MarkerCount)
            throw tutorial.Fail($"must list {LevelTutorialLayout.MarkerCount} markers, not {markers.Count}");
        return new LevelTutorialLayout(markers.ToArray(), Place(tutorial.Entry("portalView"), layout), Place(tutorial.Entry("workerView"), layout));
    }

    // "at" is a position or an id; a machine's "part" ("collector" or "worker") is a place inside it.
    private static Vector3 Place(LayoutEntry entry, LevelLayout layout)
    {
        // Read before "at" is looked at, so a part given with coordinates or with something other
        // than a machine is refused, not ignored.
        string? part = entry.OptionalString("part");
        if (!entry.IsText("at"))
        {
            if (part is not null) throw entry.Fail("\"part\" needs \"at\" to name a machine");
            return entry.Vector("at");
        }
        string id = entry.String("at");
        // Machines are tried first because only they have parts. Without a part the offset is
        // zero, which gives the machine's own position.
        foreach (var machine in layout.buildings.machines)
            if (machine.id == id) return machine.position + MachinePart(entry, part);
        if (part is not null) throw entry.Fail($"\"part\" needs \"at\" to name a machine, not \"{id}\"");
        return Where(layout, id) ?? throw entry.Fail($"\"at\" names \"{id}\", which nothing of the layout is called");
    }

    private static Vector3 MachinePart(LayoutEntry entry, string? part) => part switch
    {
        null => Vector3.zero,
        "collector" => SawmillPrefab.CollectorCentre,
        "worker" => SawmillPrefab.WorkerAt,
        _ => throw entry.Fail($"\"part\" must be \"collector\" or \"worker\", not \"{part}\""),
    };

    /// <summary>
    /// The first match wins, in the order below, and null tells Place that nothing has the id. Ring
    /// objects have a null id and so are never found.
    /// </summary>
    private static Vector3? Where(LevelLayout layout, string id)
    {
        foreach (var placed in layout.objects)
            if (placed.id == id) return placed.position;
        foreach (var site in layout.sites)
            if (site.id == id) return site.position;
        foreach (var plot in layout.buildings.foodPlots)
            if (plot.id == id) return plot.position;
        // The portal has no id of its own and answers to this fixed name, but only on an island
        // that has one.
        if (id == PortalId && layout.portal is { } portal) return portal.position;
        // The stand point is an offset from the market, turned by its yaw so that it stays on the
        // same side of the stall whichever way the market faces.
        if (layout.market is { } market && market.id == id)
            return market.position + Quaternion.Euler(0f, market.yaw, 0f) * LevelTemplate.MarketStandPoint;
        return null;
    }
}
