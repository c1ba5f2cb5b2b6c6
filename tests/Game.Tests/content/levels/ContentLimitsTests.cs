/*
 * Takes the first island's JSON, pushes one value or list past its limit and expects
 * LevelLayoutReader.Parse to refuse it with a message naming the file and the limit. The slip's
 * description is also the key by which Apply picks the change, so the rows and the switch must use
 * the same strings. A last test loads the shipped islands to show that the limits leave them room.
 */
using System.Text.Json.Nodes;
using BubbleIsle;

namespace Game.Tests.content.levels;

/// <summary>Every list and number of an island has a bound: beyond it the island is refused by file, entry and limit.</summary>
public sealed class ContentLimitsTests
{
    /// <summary>
    /// Kept as text and parsed again for each case, so one case's change cannot reach the next.
    /// </summary>
    private static readonly string Meadow = File.ReadAllText(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile));

    public static TheoryData<string, string> Slips => new()
    {
        { "a villager's waypoint at 1e39", "waypoint 0 must lie within ±10000" },
        { "a step asking int.MaxValue wood", "\"amount\" must be from 0 to 10000, not 2147483647" },
        { "a step needing level 100", "\"levelNeeded\" must be from 0 to 99, not 100" },
        { "a boar of level int.MaxValue", "\"level\" must be from 0 to 99" },
        { "a kind name of 100,000 characters", "is 100000 characters long, more than the 64" },
        { "41 boars", "\"enemies\" holds 41 entries, more than the 40" },
        { "10,000 pick-ups", "\"pickups\" holds 10000 entries, more than the 100" },
        { "a villager with 33 waypoints", "\"waypoints\" holds 33 entries, more than the 32" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void AnIslandBeyondALimitIsRefusedNamingIt(string slip, string message)
    {
        using var world = new GameWorld();
        var island = JsonNode.Parse(Meadow)!.AsObject();
        // Runs outside Assert.Throws, so an exception from Apply itself fails the test instead of
        // passing for a refusal.
        Apply(slip, island);

        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Parse(island.ToJsonString(), "meadow.json", world.Content));
        Assert.StartsWith("meadow.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void TheShippedIslandsKeepWithinEveryLimit()
    {
        using var world = new GameWorld();
        // Needs no assertion: a refused island throws, and that fails the test.
        foreach (string file in ContentFiles.Levels) LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, file), world.Content);
    }

    private static void Apply(string slip, JsonObject island)
    {
        // The slips change the first villager, boar, site and pick-up, so the island must hold at
        // least one of each.
        var villager = island["villagers"]![0]!.AsObject();
        var boar = island["enemies"]![0]!;
        switch (slip)
        {
            // 1e39 is beyond the largest float, about 3.4e38. Parsing the literal puts the number
            // into the tree as written.
            case "a villager's waypoint at 1e39": villager["waypoints"]![0]![0] = JsonNode.Parse("1e39"); break;
            case "a step asking int.MaxValue wood": island["sites"]![0]!["steps"]![0]!["needs"]![0]!["amount"] = int.MaxValue; break;
            case "a step needing level 100": island["sites"]![0]!["steps"]![0]!["levelNeeded"] = 100; break;
            case "a boar of level int.MaxValue": boar["level"] = int.MaxValue; break;
            case "a kind name of 100,000 characters": boar["kind"] = new string('B', 100_000); break;
            // One more than the 40 allowed, so a limit that is off by one would show; the 33
            // waypoints below do the same for 32.
            case "41 boars": island["enemies"] = Copies(boar, 41); break;
            case "10,000 pick-ups": island["pickups"] = Copies(island["pickups"]![0]!, 10_000); break;
            case "a villager with 33 waypoints": villager["waypoints"] = Copies(villager["waypoints"]![0]!, 33); break;
            // Catches a row whose text has no case here, which would otherwise leave the island
            // unchanged.
            default: throw new ArgumentException(slip);
        }
    }

    private static JsonArray Copies(JsonNode node, int count)
    {
        var list = new JsonArray();
        // A JsonNode can have only one parent and this one already sits in the island, so each
        // entry has to be a clone.
        for (int i = 0; i < count; i++) list.Add(node.DeepClone());
        return list;
    }
}
