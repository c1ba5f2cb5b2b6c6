namespace BubbleIsle;

/// <summary>
/// Boars in the gathering clearing, to watch them hands-free: one that wanders, notices the player and
/// chases and attacks it; the same fight with the club, which beats the boar; an old tusker too strong for
/// the club; and, on the island, a weakened player who falls to a boar and comes back in the dome.
/// </summary>
public static class EnemyScene
{
    public const string Name = "boars";
    public const string FightName = "boars-fight";
    public const string StrongName = "boars-strong";
    public const string DeathName = "boars-death";

    public static readonly Vector3 BoarSpot = new(0f, 0f, 7.5f);

    /// <summary>A boar that wanders up the clearing, then notices the player standing below it.</summary>
    public static void Build(Scene scene)
    {
        var content = GameContent.Load();
        GatheringScene.BuildParts();
        Place(EnemyKind.Boar, content, BoarSpot, 180f);
    }

    /// <summary>The player holds the club and walks up to a boar: it charges, bites, and is beaten.</summary>
    public static void BuildFight(Scene scene)
    {
        var content = GameContent.Load();
        var player = GatheringScene.BuildParts();
        player.toolManager!.UnlockTool(InteractionManager.InteractionType.Attack);
        Place(EnemyKind.Boar, content, new Vector3(0f, 0f, 5f), 180f).patrol = false;
        Walk(player, [new Vector3(0f, 0f, 1.5f)]);
    }

    /// <summary>The player with a club of level 1 faces the tusker: its label is red and the club stays down.</summary>
    public static void BuildStrong(Scene scene)
    {
        var content = GameContent.Load();
        var player = GatheringScene.BuildParts();
        player.toolManager!.UnlockTool(InteractionManager.InteractionType.Attack);
        Place(EnemyKind.BigBoar, content, new Vector3(-0.5f, 0f, 3f), 180f).patrol = false;
        Walk(player, [new Vector3(-0.5f, 0f, 1f)]);
    }

    /// <summary>On the island, a player low on health walks out of the dome to a boar, falls, and respawns in the dome.</summary>
    public static void BuildDeath(Scene scene)
    {
        IslandScene.Build(scene);
        var parts = IslandScene.Last!;
        Place(EnemyKind.Boar, GameContent.Load(), new Vector3(0f, 0f, -10f), 0f).patrol = false;
        Walk(parts.player, [new Vector3(0f, 0f, -6.5f)]);
        parts.player.gameObject.AddComponent<LowHealthStart>().health = 12f;
    }

    private static Enemy Place(EnemyKind kind, GameContent content, Vector3 at, float yaw) =>
        Object.Instantiate<Enemy>(BoarPrefab.For(kind, content, yaw), at, Quaternion.Euler(0f, yaw, 0f));

    private static void Walk(Player player, Vector3[] path)
    {
        var walker = new GameObject("DemoWalker").AddComponent<GatheringDemoWalker>();
        walker.input = player.inputManager;
        walker.player = player.transform;
        walker.path = path;
    }
}
