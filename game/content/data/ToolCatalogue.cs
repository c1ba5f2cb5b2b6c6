/*
 * Turns the tools list of a data file into an array of tools, each with its upgrades in file
 * order. Load passes every element to Read, which checks it against the tools before it and calls
 * ReadUpgrade for each step, and that in turn calls ReadGradient. Once all are read, the list as a
 * whole is checked for a tool per required interaction. The first problem throws a
 * ContentException, so no partial list is returned.
 */
using System.Text.Json;

namespace BubbleIsle;

/// <summary>Reads tools.json into the tool catalogue; a bad entry is refused with the file and the entry named.</summary>
public static class ToolCatalogue
{
    public const string FileName = "tools.json";
    public const int MaxTools = 32;

    public static ToolData[] Load(string path)
    {
        using var document = JsonDataFile.Open(path);
        string file = Path.GetFileName(path);
        var list = JsonDataFile.List(document, file, "tools", MaxTools);
        var tools = new List<ToolData>();
        int index = 0;
        foreach (var element in list.EnumerateArray())
            tools.Add(Read(new JsonEntry(file, JsonDataFile.Label(element, index++), element), tools));
        // This has to wait until the loop ends, because only the full list shows that an
        // interaction has no tool.
        CheckEveryInteraction(file, tools);
        return tools.ToArray();
    }

    // The island has trees to chop, rocks to mine and boars to beat; without a tool for one of them the
    // hand finds nothing to swing, every frame.
    private static void CheckEveryInteraction(string file, List<ToolData> tools)
    {
        (InteractionManager.InteractionType interaction, string needs)[] required =
        [
            (InteractionManager.InteractionType.Chop, "no tool chops (an axe): the island's trees need one"),
            (InteractionManager.InteractionType.Mine, "no tool mines (a pickaxe): the island's rocks need one"),
            (InteractionManager.InteractionType.Attack, "no tool attacks (a club): the island's boars need one"),
        ];
        // The refusal names the file but no entry, since the fault is an absent tool. With only an
        // axe and a club in the list, the Mine row throws.
        foreach (var (interaction, needs) in required)
            if (!tools.Exists(t => InteractionOf(t) == interaction)) throw new ContentException($"{file}: {needs}");
    }

    /// <summary>The interaction a tool serves, from the action of its upgrades.</summary>
    public static InteractionManager.InteractionType InteractionOf(ToolData tool) => tool.upgrades[0].toolAction switch
    {
        ToolData.ToolAction.Chop => InteractionManager.InteractionType.Chop,
        ToolData.ToolAction.Mine => InteractionManager.InteractionType.Mine,
        _ => InteractionManager.InteractionType.Attack,
    };

    /// <summary>
    /// The earlier list holds the tools accepted so far, so of two tools sharing a name or uid the
    /// later one is named in the refusal.
    /// </summary>
    private static ToolData Read(JsonEntry entry, List<ToolData> earlier)
    {
        var tool = new ToolData
        {
            name = entry.String("name"),
            uid = entry.Uid("uid"),
            toolName = entry.String("toolName"),
            startLocked = entry.Bool("startLocked"),
        };
        if (earlier.Exists(t => t.name == tool.name)) throw entry.Fail($"the name \"{tool.name}\" is used twice");
        if (earlier.Exists(t => t.uid == tool.uid)) throw entry.Fail($"the uid {tool.uid} is used twice");
        var upgrades = new List<ToolUpgrade>();
        // Upgrades are labelled from 1 although tools are labelled from 0, giving for example
        // "entry 0 (Axe), upgrade 1".
        int level = 1;
        // Array refuses an empty list by default, so every tool has at least one upgrade; the
        // upgrades[0] reads below and in InteractionOf depend on that.
        foreach (var element in entry.Array("upgrades").EnumerateArray())
            upgrades.Add(ReadUpgrade(new JsonEntry(entry.File, $"{entry.Label}, upgrade {level++}", element)));
        // InteractionOf looks at the first upgrade only, so a mixed tool would be classed by its
        // first action whatever its later upgrades do.
        if (upgrades.Exists(u => u.toolAction != upgrades[0].toolAction))
            throw entry.Fail("every upgrade of a tool must have the same toolAction");
        tool.upgrades = upgrades.ToArray();
        return tool;
    }

    private static ToolUpgrade ReadUpgrade(JsonEntry entry)
    {
        var upgrade = new ToolUpgrade
        {
            toolAction = entry.Enum<ToolData.ToolAction>("toolAction"),
            upgradeName = entry.String("upgradeName"),
            damage = entry.Int("damage"),
            colliderCenter = entry.Vector("colliderCenter"),
            colliderSize = entry.Vector("colliderSize"),
            trailGradient = ReadGradient(entry),
        };
        if (upgrade.damage < 0) throw entry.Fail("\"damage\" must not be negative");
        // Vector accepts zero and negative numbers, so the size needs its own check; a single flat
        // axis, such as 1, 0, 1, is enough to refuse the upgrade.
        if (upgrade.colliderSize.x <= 0f || upgrade.colliderSize.y <= 0f || upgrade.colliderSize.z <= 0f)
            throw entry.Fail("\"colliderSize\" must be positive on every axis");
        string mesh = entry.String("mesh"), icon = entry.String("icon");
        if (!ToolLooks.HasMesh(mesh)) throw entry.Fail($"unknown mesh \"{mesh}\"");
        if (!ToolLooks.HasIcon(icon)) throw entry.Fail($"unknown icon \"{icon}\"");
        upgrade.mesh = ToolLooks.BuildMesh(mesh);
        upgrade.icon = ToolLooks.BuildIcon(icon);
        return upgrade;
    }

    // The trail's colours, evenly spaced from the hand (time 0) to the tail (time 1).
    private static Gradient ReadGradient(JsonEntry entry)
    {
        var list = entry.Array("trailGradient");
        int count = list.GetArrayLength();
        // Two is the least that works: a single colour would make the division below 0 / 0, which
        // is NaN as a float.
        if (count < 2) throw entry.Fail("\"trailGradient\" needs at least two colours");
        var colors = new GradientColorKey[count];
        var alphas = new GradientAlphaKey[count];
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw entry.Fail("\"trailGradient\" must hold colours as text");
            var color = entry.ParseColor("trailGradient", item.GetString()!);
            // Three colours get the times 0, 0.5 and 1. The cast keeps this from being integer
            // division, which would give 0 for all but the last.
            float time = i / (float)(count - 1);
            colors[i] = new GradientColorKey(color, time);
            // The index moves on here, after both arrays have used it, so a colour and its alpha
            // share one time.
            alphas[i++] = new GradientAlphaKey(color.a, time);
        }
        var gradient = new Gradient();
        gradient.SetKeys(colors, alphas);
        return gradient;
    }
}
