/*
 * Fills the layout's collectables, pick-ups, decorations and villagers. ReadAmbient copies the
 * layout it is given with the four lists replaced, and ReadList walks each list, wrapping every
 * element in a LayoutEntry for the reader passed to it. Those readers resolve names to resources,
 * materials or decoration kinds and throw on an unknown one, so a single bad entry stops the whole
 * load.
 */
namespace BubbleIsle;

public static partial class LevelLayoutReader
{
    /// <summary>
    /// Highest "units" of one collectable, itself allowed; the other limits here cap how long a
    /// list may be.
    /// </summary>
    public const int MaxCollectableUnits = 8;
    public const int MaxCollectables = 100;
    public const int MaxPickups = 100;
    public const int MaxDecorations = 300;
    public const int MaxVillagers = 40;
    public const int MaxWaypoints = 32;

    // Every list is optional: an island without one simply has none of those things.
    private static LevelLayout ReadAmbient(string file, LayoutEntry root, LevelLayout layout, GameContent content) => layout with
    {
        collectables = ReadList(file, root, "collectables", MaxCollectables, entry => ReadCollectable(entry)),
        pickups = ReadList(file, root, "pickups", MaxPickups, entry => ReadPickup(entry, content)),
        decorations = ReadList(file, root, "decorations", MaxDecorations, entry => ReadDecoration(entry)),
        villagers = ReadList(file, root, "villagers", MaxVillagers, entry => ReadVillager(entry)),
    };

    /// <summary>
    /// A missing list gives an empty array, never null. Otherwise the result has one item per
    /// element in file order, and messages number the entries from 0.
    /// </summary>
    private static T[] ReadList<T>(string file, LayoutEntry root, string list, int max, Func<LayoutEntry, T> read)
    {
        if (!root.Has(list)) return [];
        var items = new List<T>();
        int index = 0;
        foreach (var element in root.Array(list, allowEmpty: true, max).EnumerateArray())
            items.Add(read(new LayoutEntry(file, $"{list} entry {index++}", element)));
        return items.ToArray();
    }

    private static LevelCollectableLayout ReadCollectable(LayoutEntry entry)
    {
        string name = entry.String("resource");
        // TryParse also accepts a number written as text, so "999" would parse; IsDefined then
        // refuses a value the enum does not define.
        if (!Enum.TryParse<TypeOfResouce>(name, out var resource) || !Enum.IsDefined(resource))
            throw entry.Fail($"names the resource \"{name}\"; the resources are {string.Join(", ", Enum.GetNames<TypeOfResouce>())}");
        int units = entry.Int("units");
        if (units < 1 || units > MaxCollectableUnits) throw entry.Fail($"\"units\" must be from 1 to {MaxCollectableUnits}, not {units}");
        return new LevelCollectableLayout(entry.Vector("position"), resource, units);
    }

    private static LevelPickupLayout ReadPickup(LayoutEntry entry, GameContent content) =>
        new(entry.Vector("position"), PickupMaterial(entry, "material", content), PickupMaterial(entry, "upgradedMaterial", content));

    /// <summary>
    /// Shared by both forms of a pick-up, so the field name is passed in to let the message say
    /// which one is wrong. Being in the catalogue is not enough: a material without a mesh is
    /// refused too.
    /// </summary>
    private static GameMaterial PickupMaterial(LayoutEntry entry, string field, GameContent content)
    {
        string name = entry.String(field);
        var material = content.materials.Find(name)
            ?? throw entry.Fail($"\"{field}\" names the material \"{name}\", which {MaterialCatalogue.FileName} does not hold");
        if (material.mesh is null) throw entry.Fail($"\"{field}\" names \"{name}\", which has no mesh to lie on the ground");
        return material;
    }

    private static LevelDecorationLayout ReadDecoration(LayoutEntry entry)
    {
        string name = entry.String("kind");
        var kind = DecorationKind.Find(name) ?? throw entry.Fail($"names the decoration kind \"{name}\"; the kinds are {DecorationKind.Names}");
        // A decoration without "yaw" gets a turn of 0.
        return new LevelDecorationLayout(kind, entry.Vector("position"), entry.OptionalFloat("yaw", 0f));
    }

    private static LevelVillagerLayout ReadVillager(LayoutEntry entry)
    {
        var list = entry.Array("waypoints", allowEmpty: true, max: MaxWaypoints);
        // Sized from the JSON list, so an empty list gives a villager with no waypoints.
        var waypoints = new Vector3[list.GetArrayLength()];
        int i = 0;
        foreach (var point in list.EnumerateArray())
        {
            // Uses i before it is raised, so the slot filled and the number in a message agree:
            // the first is "waypoint 0".
            waypoints[i] = entry.Point($"waypoint {i}", point);
            i++;
        }
        return new LevelVillagerLayout(entry.Vector("position"), waypoints);
    }
}
