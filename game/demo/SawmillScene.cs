using Varne.Saver;

namespace BubbleIsle;

/// <summary>
/// The meadow with the player in front of the sawmill, for looking at production: the plain scene just watches
/// the stack grow; the others walk into the collection zone, feed the starving worker, pay a level-up, or start
/// with the dome at its third stage, where machine and plot have switched to their upgraded form.
/// </summary>
public static class SawmillScene
{
    public const string Name = "sawmill";
    public const string CollectName = "sawmill-collect";
    public const string FeedName = "sawmill-feed";
    public const string LevelUpName = "sawmill-levelup";
    public const string UpgradedName = "sawmill-upgraded";

    // North-east of the machine, between it and the dome: the follow camera sees the whole yard in front of the player.
    public static readonly Vector3 Watch = new(-2.6f, 0f, -6f);

    // A step into the dome first: outside it the player's health drains until the first visit.
    private static readonly Vector3 DomeEdge = new(-2.6f, 0f, -3.6f);

    public static void Build(Scene scene) => Walk(BuildParts().player, 0.2f, DomeEdge, Watch);

    /// <summary>After 40 s, into the collection zone along the pallet's front.</summary>
    public static void BuildCollect(Scene scene)
    {
        var parts = BuildParts();
        var zone = Machine(parts).position + SawmillPrefab.CollectorCentre;
        Walk(parts.player, 0.2f, DomeEdge, Watch);
        // Down between the worker and the plot, then west along the front of the stack.
        Walk(parts.player, 40f, new Vector3(-3.2f, 0f, -12.8f), zone + new Vector3(1.5f, 0f, -1.5f), zone);
    }

    /// <summary>After 56 s (the worker starved at about 51 s), with carrots from the plot, into the worker's area.</summary>
    public static void BuildFeed(Scene scene)
    {
        var parts = BuildParts();
        var machine = Machine(parts);
        Give("Food", 8);
        Walk(parts.player, 0.2f, DomeEdge, Watch);
        Walk(parts.player, 56f, new Vector3(-3.8f, 0f, -8.5f), machine.position + SawmillPrefab.WorkerAt + new Vector3(0.3f, 0f, -0.4f));
    }

    /// <summary>With 10 coins, onto the machine's level-up site after 2 s.</summary>
    public static void BuildLevelUp(Scene scene)
    {
        var parts = BuildParts();
        Give("Coin", 10);
        Walk(parts.player, 0.2f, DomeEdge, Watch, new Vector3(-6f, 0f, -6.2f), Machine(parts).site.position);
    }

    public static void BuildUpgraded(Scene scene)
    {
        var content = GameContent.Load();
        var level = Level(content);
        SaveManager.SaveInt(level.layout.dome.uniqueID, 3, "");
        Walk(IslandScene.BuildParts(content, level).player, 0.2f, DomeEdge, Watch);
    }

    private static IslandScene.Parts BuildParts()
    {
        var content = GameContent.Load();
        return IslandScene.BuildParts(content, Level(content));
    }

    private static LevelTemplate Level(GameContent content)
    {
        var meadow = LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), content);
        return new LevelTemplate(meadow with { playerStart = Watch }, content);
    }

    // Read from the layout: the island itself is cloned only when the level manager starts, after the scene is built.
    private static LevelMachineLayout Machine(IslandScene.Parts parts) => parts.level.layout.buildings.machines[0];

    private static void Give(string material, int amount)
    {
        var gift = new GameObject("Gift").AddComponent<DemoGift>();
        gift.materialName = material;
        gift.amount = amount;
    }

    private static void Walk(Player player, float delay, params Vector3[] path)
    {
        var walker = new GameObject("DemoWalker").AddComponent<GatheringDemoWalker>();
        walker.input = player.inputManager;
        walker.player = player.transform;
        walker.path = path;
        walker.startDelay = delay;
    }
}
