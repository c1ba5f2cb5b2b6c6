/*
 * Checks the three shipped tools, and that a faulty tool file is refused with a message naming the
 * entry and, where it applies, the upgrade. The faulty files start from the valid Upgrade text,
 * altered by a text replacement and wrapped by Tool into a catalogue with one axe. Each case is
 * saved in a temporary folder of its own and loaded from there, and Dispose removes the folder.
 */
using BubbleIsle;

namespace Game.Tests.gathering;

public sealed class ToolCatalogueTests : IDisposable
{
    /// <summary>
    /// The rows of BadEntries replace pieces of this text literally, so its spacing and number
    /// formats must stay in step with them.
    /// </summary>
    private const string Upgrade = """
        { "toolAction": "Chop", "upgradeName": "Stone axe", "damage": 1, "icon": "axe", "mesh": "stoneAxe",
          "colliderCenter": [0, 0.6, 0.7], "colliderSize": [0.8, 1.4, 1.2], "trailGradient": ["#ffffffcc", "#ffffff00"] }
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("bubbleisle-content-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_shipped_tools_are_an_unlocked_axe_and_a_locked_pickaxe_and_club_with_three_levels()
    {
        var tools = ToolCatalogue.Load(Path.Combine(GameContent.DefaultFolder, ToolCatalogue.FileName));

        Assert.Equal(["Axe", "Pickaxe", "Club"], tools.Select(t => t.name));
        Assert.Equal([false, true, true], tools.Select(t => t.startLocked));
        // InteractionOf gives one action for a whole tool, which works because a tool whose
        // upgrades differ in toolAction is refused on loading.
        Assert.Equal([InteractionManager.InteractionType.Chop, InteractionManager.InteractionType.Mine, InteractionManager.InteractionType.Attack],
            tools.Select(ToolCatalogue.InteractionOf));
        Assert.Equal([1, 2, 4], tools[2].upgrades.Select(u => u.damage));
        Assert.All(tools, t => Assert.Equal(3, t.upgrades.Length));
        Assert.All(tools.SelectMany(t => t.upgrades), u => Assert.True(u.mesh!.vertexCount > 0));
    }

    /// <summary>
    /// Messages count entries from 0 but upgrades from 1, so the first upgrade of the first tool is
    /// "entry 0 (Axe), upgrade 1". A replacement that matches nothing leaves the file valid, and
    /// the row then fails because no exception comes.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { Tool(Upgrade.Replace("\"damage\": 1", "\"damage\": 1.5")), "tools.json: entry 0 (Axe), upgrade 1: \"damage\" must be a whole number" },
        { Tool(Upgrade.Replace("[0.8, 1.4, 1.2]", "[0.8, 1.4]")), "tools.json: entry 0 (Axe), upgrade 1: \"colliderSize\" must hold three numbers" },
        { Tool(Upgrade.Replace("[0.8, 1.4, 1.2]", "[0.8, 0, 1.2]")), "tools.json: entry 0 (Axe), upgrade 1: \"colliderSize\" must be positive on every axis" },
        { Tool(Upgrade.Replace("\"stoneAxe\"", "\"goldAxe\"")), "tools.json: entry 0 (Axe), upgrade 1: unknown mesh \"goldAxe\"" },
        { Tool(Upgrade.Replace("\"#ffffff00\"", "\"pink\"")), "tools.json: entry 0 (Axe), upgrade 1: \"trailGradient\" is not a colour: \"pink\"" },
        { Tool(Upgrade + "," + Upgrade.Replace("\"Chop\"", "\"Mine\"")), "tools.json: entry 0 (Axe): every upgrade of a tool must have the same toolAction" },
        { Tool(""), "tools.json: entry 0 (Axe): \"upgrades\" is empty" },
        { Tool(Upgrade).Replace("\"startLocked\": false", "\"startLocked\": \"no\""), "tools.json: entry 0 (Axe): \"startLocked\" must be true or false" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_refused_naming_the_file_and_the_entry(string json, string message)
    {
        string path = Path.Combine(_folder, ToolCatalogue.FileName);
        File.WriteAllText(path, json);

        var error = Assert.Throws<ContentException>(() => ToolCatalogue.Load(path));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The argument lands inside the array brackets as it is: an empty string gives a tool with no
    /// upgrades, and two upgrade texts need their own comma between them.
    /// </summary>
    private static string Tool(string upgrades) => $$"""
        { "tools": [ { "name": "Axe", "uid": "bf8f11e2-80fc-4bab-99a6-bf384d3f5960", "toolName": "Axe", "startLocked": false,
                       "upgrades": [ {{upgrades}} ] } ] }
        """;
}
