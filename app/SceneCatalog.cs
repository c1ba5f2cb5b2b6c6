/*
 * Maps scene names to the delegates that fill a Scene, so a start scene can be picked by text.
 * Lookups hand back the builder without running it. They share one static dictionary that Register
 * can change while the program runs, so a replacement has to be in place before its scene is
 * looked up, as FrameBenchmark.Prepare arranges for the autopilot island.
 */
using Engine;

namespace BubbleIsle.App;

/// <summary>
/// The scenes <c>--scene NAME</c> can start in. Galleries and test scenes register here next to the
/// demo island; the first one is the default.
/// </summary>
internal static class SceneCatalog
{
    public const string DefaultScene = IslandScene.Name;
    public const string DemoScene = "demo";
    public const string AutopilotScene = "island-autopilot";

    /// <summary>
    /// Keys compare ordinally, so case counts: "Demo" does not find "demo". Two equal keys here
    /// would not throw, because the indexer form lets the later entry replace the earlier one.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> s_scenes = new(StringComparer.Ordinal)
    {
        [DefaultScene] = IslandScene.Build,
        // The island with the scripted player, playing every step it can reach.
        [AutopilotScene] = _ => IslandScene.BuildWithAutopilot(int.MaxValue, 0),
        [DemoScene] = DemoIsland.Build,
        [AxisCheckScene.Name] = AxisCheckScene.Build,
        [CameraMaskingScene.Name] = CameraMaskingScene.Build,
        ["ui-gallery"] = _ => UIGallery.Build(),
        [DevToolsTour.Name] = DevToolsTour.Build,
        [PlayerScene.Name] = PlayerScene.Build,
        [GatheringScene.Name] = GatheringScene.Build,
        [GatheringScene.ChopName] = GatheringScene.BuildChop,
        [GatheringScene.LockedRockName] = GatheringScene.BuildLockedRock,
        [GatheringScene.MineName] = GatheringScene.BuildMine,
        [SawmillScene.Name] = SawmillScene.Build,
        [SawmillScene.CollectName] = SawmillScene.BuildCollect,
        [SawmillScene.FeedName] = SawmillScene.BuildFeed,
        [SawmillScene.LevelUpName] = SawmillScene.BuildLevelUp,
        [SawmillScene.UpgradedName] = SawmillScene.BuildUpgraded,
        [MarketScene.Name] = MarketScene.Build,
        [MarketScene.UpgradedName] = MarketScene.BuildUpgraded,
        [MarketScene.StallName] = MarketScene.BuildStall,
        [EnemyScene.Name] = EnemyScene.Build,
        [EnemyScene.FightName] = EnemyScene.BuildFight,
        [EnemyScene.StrongName] = EnemyScene.BuildStrong,
        [EnemyScene.DeathName] = EnemyScene.BuildDeath,
        [PrototypeScene.Name] = PrototypeScene.Build,
        [LevelScene.PortalName] = LevelScene.BuildPortal,
        [LevelScene.AutumnName] = LevelScene.BuildAutumn,
        [LevelScene.SnowName] = LevelScene.BuildSnow,
    };

    public static IEnumerable<string> Names => s_scenes.Keys;

    public static bool Contains(string name) => s_scenes.ContainsKey(name);

    /// <summary>
    /// Adds a new name or replaces the builder already held under it.
    /// </summary>
    public static void Register(string name, Action<Scene> build) => s_scenes[name] = build;

    /// <summary>
    /// Throws KeyNotFoundException for an unknown name, so test an outside name with Contains
    /// first.
    /// </summary>
    public static Action<Scene> Get(string name) => s_scenes[name];
}
