using Varne.Saver;

namespace BubbleIsle;

/// <summary>
/// The island set up to show the market hands-free: the player holds some goods and walks to the market's rug,
/// where standing still opens the panel; the upgraded variants start with the dome at its second stage, and the
/// stall variant walks onto the stall with stone to sell. They write their goods and stage into the save of the
/// data folder they run in, so run them in a fresh one.
/// </summary>
public static class MarketScene
{
    public const string Name = "market";
    public const string UpgradedName = "market-upgraded";
    public const string StallName = "market-stall";
    public const int UpgradedStage = 2;
    // The dome's replayed stage holds the player still for its cut-scene first.
    public const float CutSceneWait = 4f;

    private static readonly (string material, int amount)[] Goods = [("Wood", 12), ("WoodenPlank", 5), ("Stone", 9), ("Gear", 2)];

    public static void Build(Scene scene) => Walk(Prepare(0), StandPoint, 0.5f);

    public static void BuildUpgraded(Scene scene) => Walk(Prepare(UpgradedStage), StandPoint, CutSceneWait);

    public static void BuildStall(Scene scene) => Walk(Prepare(UpgradedStage, ("Stone", 12)), layout => layout.stall.position, CutSceneWait);

    private static IslandScene.Parts Prepare(int stage, params (string material, int amount)[] extra)
    {
        var content = GameContent.Load();
        foreach (var (material, amount) in Goods.Concat(extra))
            SaveManager.SaveInt(content.Material(material).uid, amount, "");
        var level = LevelTemplate.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), content);
        if (stage > 0) SaveManager.SaveInt(level.layout.dome.uniqueID, stage, "");
        return IslandScene.BuildParts(content, level);
    }

    /// <summary>Where the player stands to trade: on the rug in front of the counter.</summary>
    public static Vector3 StandPoint(LevelMarketLayout market) =>
        market.position + Quaternion.Euler(0f, market.yaw, 0f) * LevelTemplate.MarketStandPoint;

    private static void Walk(IslandScene.Parts parts, Func<LevelMarketLayout, Vector3> target, float delay)
    {
        var market = parts.level.layout.market!;
        var walker = new GameObject("DemoWalker").AddComponent<GatheringDemoWalker>();
        walker.input = parts.player.inputManager;
        walker.player = parts.player.transform;
        walker.startDelay = delay;
        walker.path = [new Vector3(-3f, 0f, 0.5f), target(market)];
    }
}
