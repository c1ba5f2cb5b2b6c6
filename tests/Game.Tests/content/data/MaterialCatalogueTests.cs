/*
 * Checks the shipped material catalogue entry by entry, then feeds MaterialCatalogue.Load small
 * catalogues that each hold one fault and compares the error text. Entry builds one material as
 * JSON, List wraps entries into a catalogue, and Write stores the text under the catalogue's real
 * file name in a temporary folder. Each test case has a folder of its own, which Dispose deletes.
 */
using BubbleIsle;

namespace Game.Tests.materials;

public sealed class MaterialCatalogueTests : IDisposable
{
    /// <summary>
    /// Starts empty for each case, which the missing-file test relies on.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("bubbleisle-content-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_shipped_catalogue_lists_the_ten_materials_in_order_with_their_looks()
    {
        var catalogue = MaterialCatalogue.Load(Path.Combine(GameContent.DefaultFolder, MaterialCatalogue.FileName));

        // Order counts here: the same ten names in another order would fail.
        Assert.Equal(["Wood", "WoodenPlank", "Stone", "Food", "Coin", "Chip", "Iron", "Bone", "Gear", "Energy"],
            catalogue.materials.Select(m => m.name));
        Assert.Equal("Carrot", catalogue.Find("Food")!.materialName);
        Assert.Equal(MaterialType.Meat, catalogue.Find("Bone")!.materialType);
        // Ten distinct uid texts among ten materials means that no two share one.
        Assert.Equal(10, catalogue.materials.Select(m => m.uid.ToString()).Distinct().Count());
        Assert.All(catalogue.materials, m =>
        {
            Assert.True(m.mesh!.vertexCount > 0);
            Assert.NotEmpty(m.icon!.shapes);
            // A coin rings when gained; everything else pops in.
            Assert.Equal(m.name == "Coin" ? GainSound.Coin : GainSound.Pop, m.gainSound);
        });
    }

    private const string WoodUid = "121b7af7-0886-4175-b834-e711e143aea0";
    private const string PlankUid = "8122925a-2c18-4c65-af7c-e6b73742c981";

    /// <summary>
    /// Each row pairs a catalogue with the whole message expected, so wording and entry index both
    /// count. Indexes start at 0, and a duplicate is blamed on the later entry: the second of two
    /// gives entry 1. The type "1" is there because enum parsing in .NET accepts numbers in text,
    /// while the catalogue must take names only. The duplicate rows repeat just the name or just
    /// the uid, so one rule is tested at a time.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { List(Entry("Wood", WoodUid).Replace($"\"uid\": \"{WoodUid}\", ", "")), "materials.json: entry 0 (Wood): \"uid\" is missing" },
        { List(Entry("Wood", "nope")), "materials.json: entry 0 (Wood): \"uid\" is not a GUID: \"nope\"" },
        { List(Entry("Wood", WoodUid, type: "Wooden")), "materials.json: entry 0 (Wood): \"materialType\" is \"Wooden\", expected one of Mineral, Plant, Meat" },
        { List(Entry("Wood", WoodUid, type: "1")), "materials.json: entry 0 (Wood): \"materialType\" is \"1\", expected one of Mineral, Plant, Meat" },
        { List(Entry("Wood", WoodUid, mesh: "tree")), "materials.json: entry 0 (Wood): unknown mesh \"tree\"" },
        { List(Entry("Wood", WoodUid, color: "brownish")), "materials.json: entry 0 (Wood): \"color\" is not a colour: \"brownish\"" },
        { List(Entry("Wood", WoodUid, sound: "ding")), "materials.json: entry 0 (Wood): unknown gain sound \"ding\"" },
        { List(Entry("Wood", WoodUid), Entry("Wood", PlankUid)), "materials.json: entry 1 (Wood): the name \"Wood\" is used twice" },
        { List(Entry("Wood", WoodUid), Entry("Plank", WoodUid)), $"materials.json: entry 1 (Plank): the uid {WoodUid} is used twice" },
        { List("3"), "materials.json: entry 0: must be an object" },
        { List(), "materials.json: the file: \"materials\" is empty" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_refused_naming_the_file_and_the_entry(string json, string message)
    {
        string path = Write(json);

        var error = Assert.Throws<ContentException>(() => MaterialCatalogue.Load(path));

        // Equal rather than StartsWith, so nothing may follow the expected text.
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_missing_or_malformed_file_is_refused_by_name()
    {
        // Must run before the next line, whose Write creates the file at this same path.
        var missing = Assert.Throws<ContentException>(() => MaterialCatalogue.Load(Path.Combine(_folder, MaterialCatalogue.FileName)));
        var malformed = Assert.Throws<ContentException>(() => MaterialCatalogue.Load(Write("""{ "materials": [ { "name": """)));

        Assert.StartsWith("materials.json: the file is missing", missing.Message);
        Assert.StartsWith("materials.json: not valid JSON at line 1", malformed.Message);
    }

    /// <summary>
    /// The defaults form an entry the catalogue accepts, so the one argument a row changes is its
    /// only fault. With the $$ prefix, double braces are holes and single braces are plain JSON.
    /// </summary>
    private static string Entry(string name, string uid, string type = "Plant", string mesh = "log", string color = "#9a6232", string sound = "pop") =>
        $$"""{ "name": "{{name}}", "uid": "{{uid}}", "materialName": "{{name}}", "materialType": "{{type}}", "mesh": "{{mesh}}", "icon": "log", "color": "{{color}}", "gainSound": "{{sound}}" }""";

    /// <summary>
    /// Called without entries it gives an empty array, which the last bad row needs.
    /// </summary>
    private static string List(params string[] entries) => $$"""{ "materials": [ {{string.Join(", ", entries)}} ] }""";

    /// <summary>
    /// Keeps the real file name because the expected messages begin with it. A second call in the
    /// same test overwrites the first file.
    /// </summary>
    private string Write(string json)
    {
        string path = Path.Combine(_folder, MaterialCatalogue.FileName);
        File.WriteAllText(path, json);
        return path;
    }
}
