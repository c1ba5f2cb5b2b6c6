/*
 * Reads the dome with its stages, and the trees and rocks, which come from single entries or are
 * laid out in rings. ReadObjects runs before ReadDome, because a stage that names a tree or a rock
 * must be recognised and refused with a fitting message. LayRing asks the buildings which spots to
 * leave free, so they must be read before the objects.
 */
using System.Text.Json;

namespace BubbleIsle;

public static partial class LevelLayoutReader
{
    private static LevelDomeLayout ReadDome(LayoutEntry dome, LevelSiteLayout[] sites, LevelObjectLayout[] objects, LevelBuildingsLayout buildings,
        LevelMarketLayout? market)
    {
        string siteId = dome.String("site");
        var site = System.Array.Find(sites, s => s.id == siteId)
            ?? throw dome.Fail($"\"site\" names \"{siteId}\", which no site of the layout has");
        var stages = new List<LevelStageLayout>();
        foreach (var element in dome.Array("stages").EnumerateArray())
        {
            var stage = dome.Nested($"stage {stages.Count}", element);
            var upgrades = stage.Strings("upgrades");
            // The market is let through here because it is not part of the buildings. Without a
            // market the right side is null, which differs from every id, so each one goes to
            // CheckUpgradable.
            foreach (var id in upgrades)
                if (id != market?.id) CheckUpgradable(stage, id, sites, objects, buildings);
            stages.Add(new LevelStageLayout(stage.Positive("targetExpansion"), upgrades));
        }
        // Stage 0 is the start; each completed step of the dome's site reaches the next one.
        if (stages.Count != site.steps.Length + 1)
            throw dome.Fail($"has {stages.Count} stages, but its site \"{site.id}\" has {site.steps.Length} steps: it needs {site.steps.Length + 1} stages");
        return new LevelDomeLayout(dome.Uid("uniqueID"), dome.Vector("position"), dome.Positive("radius"), site, stages.ToArray());
    }

    // Machines, food plots and markets are what a stage upgrades; anything else a stage names is refused.
    private static void CheckUpgradable(LayoutEntry stage, string id, LevelSiteLayout[] sites, LevelObjectLayout[] objects, LevelBuildingsLayout buildings)
    {
        // This is the only way out without an exception; the tests below merely choose the message
        // that best explains the refusal.
        if (System.Array.Exists(buildings.machines, m => m.id == id) || System.Array.Exists(buildings.foodPlots, p => p.id == id)) return;
        if (System.Array.Exists(buildings.forges, f => f.id == id)) throw stage.Fail($"upgrades \"{id}\", a forge: a forge has no upgraded form");
        // Objects laid by a ring have a null id, so only entries of the "objects" list can match.
        var placed = System.Array.Find(objects, o => o.id == id);
        if (placed is not null) throw stage.Fail($"upgrades \"{id}\", a {placed.kind.name}: trees and rocks change by the dome's reach, not by a stage");
        if (System.Array.Exists(sites, s => s.id == id)) throw stage.Fail($"upgrades \"{id}\", a delivery site: only buildings can be upgraded by a stage");
        throw stage.Fail($"upgrades \"{id}\", which no building of the layout has");
    }

    /// <summary>Every tree and rock is a body, a collider and a model: past these counts an island takes too long to start.</summary>
    public const int MaxRingCount = 200;
    /// <summary>
    /// Single objects and rings share this limit: an island may hold exactly 600, and the entry
    /// that would pass it is refused.
    /// </summary>
    public const int MaxObjects = 600;

    /// <summary>
    /// Single objects come first and rings are charged against what is left. Only ring objects are
    /// tested against the clearings; a single object stays where the file puts it.
    /// </summary>
    private static LevelObjectLayout[] ReadObjects(string file, JsonElement rootElement, LayoutEntry root, LevelBuildingsLayout buildings)
    {
        var objects = new List<LevelObjectLayout>();
        if (root.Has("objects"))
        {
            int index = 0;
            var list = root.Array("objects", allowEmpty: true);
            if (list.GetArrayLength() > MaxObjects) throw root.Fail($"\"objects\" holds more than the {MaxObjects} trees and rocks an island can start with");
            foreach (var element in list.EnumerateArray())
                objects.Add(ReadObject(new LayoutEntry(file, Label("objects", element, index++), element), objects));
        }
        if (root.Has("rings"))
        {
            int index = 0;
            foreach (var element in root.Array("rings", allowEmpty: true).EnumerateArray())
                LayRing(new LayoutEntry(file, Label("rings", element, index++), element), objects, buildings);
        }
        return objects.ToArray();
    }

    /// <summary>
    /// Objects without an id may repeat freely; a given id must differ from those of the objects
    /// read earlier, so the later entry is the one reported.
    /// </summary>
    private static LevelObjectLayout ReadObject(LayoutEntry entry, List<LevelObjectLayout> earlier)
    {
        string? id = entry.OptionalString("id");
        if (id is not null && earlier.Exists(o => o.id == id)) throw entry.Fail($"the id \"{id}\" is used twice");
        return new LevelObjectLayout(id, Kind(entry), entry.Vector("position"), entry.OptionalFloat("yaw", 0f), entry.OptionalInt("seed", 0));
    }

    // A ring spaces its objects evenly round the dome's centre, every other one a little further out so it reads as a wood, not a fence;
    // it leaves out those that would stand in a building's clearing.
    private static void LayRing(LayoutEntry ring, List<LevelObjectLayout> objects, LevelBuildingsLayout buildings)
    {
        var kind = Kind(ring);
        int count = ring.Int("count");
        if (count <= 0) throw ring.Fail($"\"count\" must be above 0, not {count}");
        if (count > MaxRingCount) throw ring.Fail($"\"count\" must be at most {MaxRingCount}, not {count}");
        // The full count is charged before any clearing is applied: with 550 objects present, a
        // ring of 60 is refused even if 20 of them would have been left out.
        if (objects.Count + count > MaxObjects)
            throw ring.Fail($"brings the island to {objects.Count + count} trees and rocks, more than the {MaxObjects} an island can start with");
        float radius = ring.Positive("radius");
        // The file gives the phase in degrees, while the angles below are in radians.
        float phase = ring.OptionalFloat("phase", 0f) * Mathf.Deg2Rad;
        float stagger = ring.OptionalFloat("stagger", 0f);
        int seed = ring.OptionalInt("seed", 0);
        // Without "centre" the ring is laid round the origin at height 0; with it, the objects
        // take the centre's height.
        var centre = ring.Has("centre") ? ring.Vector("centre") : Vector3.zero;
        for (int i = 0; i < count; i++)
        {
            // Angle 0 points along +z and grows towards +x. With count 4, radius 10, stagger 2 and
            // no phase, the objects stand at z 10, x 12, z -10 and x -12.
            float angle = phase + i * MathF.Tau / count;
            float r = radius + (i % 2 == 0 ? 0f : stagger);
            var at = centre + new Vector3(MathF.Sin(angle) * r, 0f, MathF.Cos(angle) * r);
            // A skipped object leaves a gap: the others keep their angle and seed, because both
            // come from i and not from the number placed.
            if (buildings.Clears(at)) continue;
            // The yaw is fixed by seed and index, so each load gives the same ring: seed 5 and i 3
            // give 8 * 47 = 376, which is a yaw of 16. As 47 is no multiple of 360, neighbours
            // face different ways.
            objects.Add(new LevelObjectLayout(null, kind, at, (seed + i) * 47 % 360, seed + i));
        }
    }

    /// <summary>
    /// The name must match exactly, case included; the message lists the accepted names.
    /// </summary>
    private static FarmableKind Kind(LayoutEntry entry)
    {
        string name = entry.String("kind");
        return LevelKinds.Find(name) ?? throw entry.Fail($"unknown kind \"{name}\", expected one of {LevelKinds.Names}");
    }
}
