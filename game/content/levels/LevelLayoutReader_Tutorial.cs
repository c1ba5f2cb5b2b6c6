namespace BubbleIsle;

public static partial class LevelLayoutReader
{
    public const float DefaultMarkerHeight = 2.8f;

    // Each place is either a position or the id of something the layout holds (a tree or rock, a site, the
    // market), so markers follow the objects when they move.
    private static LevelTutorialLayout? ReadTutorial(LayoutEntry root, LevelLayout layout)
    {
        if (!root.Has("tutorial")) return null;
        var tutorial = root.Entry("tutorial");
        var markers = new List<LevelTutorialMarker>();
        foreach (var element in tutorial.Array("markers").EnumerateArray())
        {
            var marker = tutorial.Nested($"marker {markers.Count}", element);
            float height = marker.OptionalFloat("height", DefaultMarkerHeight);
            if (!(height > 0f)) throw marker.Fail($"\"height\" must be above 0, not {height}");
            markers.Add(new LevelTutorialMarker(Place(marker, "at", layout), height));
        }
        if (markers.Count != LevelTutorialLayout.MarkerCount)
            throw tutorial.Fail($"must list {LevelTutorialLayout.MarkerCount} markers, not {markers.Count}");
        return new LevelTutorialLayout(markers.ToArray(), Place(tutorial, "portalView", layout), Place(tutorial, "workerView", layout));
    }

    private static Vector3 Place(LayoutEntry entry, string field, LevelLayout layout)
    {
        if (!entry.IsText(field)) return entry.Vector(field);
        string id = entry.String(field);
        return Where(layout, id) ?? throw entry.Fail($"\"{field}\" names \"{id}\", which nothing of the layout is called");
    }

    private static Vector3? Where(LevelLayout layout, string id)
    {
        foreach (var placed in layout.objects)
            if (placed.id == id) return placed.position;
        foreach (var site in layout.sites)
            if (site.id == id) return site.position;
        if (layout.market is { } market && market.id == id)
            return market.position + Quaternion.Euler(0f, market.yaw, 0f) * LevelTemplate.MarketStandPoint;
        return null;
    }
}
