/*
 * Turns the materials list of a data file into the catalogue, keeping file order. Load opens the
 * document and hands each element to Read, together with the materials already accepted, so that
 * Read can refuse repeats. Any refusal is a ContentException that ends the whole load, so a caller
 * gets either a complete catalogue or none.
 */
using System.Text.Json;

namespace BubbleIsle;

/// <summary>Reads materials.json into the catalogue; a bad entry is refused with the file and the entry named.</summary>
public static class MaterialCatalogue
{
    public const string FileName = "materials.json";
    public const int MaxMaterials = 64;

    public static AllMaterialsData Load(string path)
    {
        // The document is disposed on return, so Read must copy values out and keep no JsonElement
        // in a material.
        using var document = JsonDataFile.Open(path);
        string file = Path.GetFileName(path);
        var list = JsonDataFile.List(document, file, "materials", MaxMaterials);
        var materials = new List<GameMaterial>();
        int index = 0;
        // Labels count from 0: a second element named Stone is reported as "entry 1 (Stone)". Read
        // runs before Add, so an entry is never compared with itself.
        foreach (var element in list.EnumerateArray())
            materials.Add(Read(new JsonEntry(file, JsonDataFile.Label(element, index++), element), materials));
        return new AllMaterialsData { materials = materials.ToArray() };
    }

    private static GameMaterial Read(JsonEntry entry, List<GameMaterial> earlier)
    {
        var material = new GameMaterial
        {
            name = entry.String("name"),
            uid = entry.Uid("uid"),
            materialName = entry.String("materialName"),
            materialType = entry.Enum<MaterialType>("materialType"),
        };
        // The inventory is keyed by name and the save by uid: either repeated would merge two materials.
        if (earlier.Exists(m => m.name == material.name)) throw entry.Fail($"the name \"{material.name}\" is used twice");
        if (earlier.Exists(m => m.uid == material.uid)) throw entry.Fail($"the uid {material.uid} is used twice");
        var color = entry.Color("color");
        string mesh = entry.String("mesh"), icon = entry.String("icon");
        // Both look names are checked before anything is built, so an unknown one is reported
        // against its entry.
        if (!MaterialLooks.HasMesh(mesh)) throw entry.Fail($"unknown mesh \"{mesh}\"");
        if (!MaterialLooks.HasIcon(icon)) throw entry.Fail($"unknown icon \"{icon}\"");
        string sound = entry.String("gainSound");
        if (!GameSounds.TryGainSound(sound, out var gainSound)) throw entry.Fail($"unknown gain sound \"{sound}\"");
        material.gainSound = gainSound;
        material.mesh = MaterialLooks.BuildMesh(mesh, color);
        material.icon = MaterialLooks.BuildIcon(icon, color);
        return material;
    }
}
