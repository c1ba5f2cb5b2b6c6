/*
 * Builds a playable clearing out of the game's own prefab builders, with the player, input,
 * cameras, interface and things to harvest. Each scene variant starts from BuildParts, which
 * returns the player; the walking ones then hand that player to a GatheringDemoWalker, which
 * steers its input along a fixed path. Creation order matters, since the player needs the input
 * manager and the camera rig needs the player's transform.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// A clearing for gathering: pines, a big pine, rocks and a boulder around the player, with the inventory rows,
/// flights and the player's tools. The walking variants take the player to a pine, or to a rock with the
/// pickaxe still locked or already unlocked, so a window run shows a harvest hands-free.
/// </summary>
public static class GatheringScene
{
    public const string Name = "gathering";
    public const string ChopName = "gathering-chop";
    public const string LockedRockName = "gathering-rock";
    public const string MineName = "gathering-mine";

    /// <summary>
    /// Both spots must stay declared above the paths: static initialisers run in textual order, so
    /// a path placed earlier would be computed from a zero vector.
    /// </summary>
    public static readonly Vector3 PineSpot = new(3f, 0f, 2f);
    public static readonly Vector3 RockSpot = new(-3.5f, 0f, 2.5f);

    // Up the middle, then sideways onto the target, so the follow camera sees both the player and the target.
    private static readonly Vector3[] ToPine = [new(0f, 0f, 2f), PineSpot - new Vector3(1.3f, 0f, 0f)];
    /// <summary>
    /// Ends at (-2, 0, 2.5), 1.5 to the side of the rock. The first point has the rock's z, which
    /// makes the second leg purely sideways.
    /// </summary>
    private static readonly Vector3[] ToRock = [new(0f, 0f, 2.5f), RockSpot + new Vector3(1.5f, 0f, 0f)];

    private static readonly Color Grass = new(0.45f, 0.72f, 0.33f), Sea = new(0.2f, 0.5f, 0.75f);

    public static void Build(Scene scene) => BuildParts();

    public static void BuildChop(Scene scene) => Walk(BuildParts(), ToPine);

    public static void BuildLockedRock(Scene scene) => Walk(BuildParts(), ToRock);

    public static void BuildMine(Scene scene)
    {
        var player = BuildParts();
        // Unlocked before the walker is even created, so the tool is ready when the player reaches
        // the rock. The call throws if BuildParts has left the player without a tool manager.
        player.toolManager!.UnlockTool(InteractionManager.InteractionType.Mine);
        Walk(player, ToRock);
    }

    /// <summary>
    /// Also the base for the boar scenes, which use the returned player to unlock the club and
    /// start a walk. Nothing checks for an earlier call, so a second one would build a second set
    /// of everything.
    /// </summary>
    public static Player BuildParts()
    {
        var content = GameContent.Load();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.intensity = 1.1f;
        BuildGround();
        JoypadCanvasPrefab.Build();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        DeveloperOverlayPrefab.Build();

        var input = new GameObject("InputManager").AddComponent<InputManager>();
        var player = PlayerPrefab.Build(input, Vector3.zero);
        PlayerGatheringRig.Attach(player, content);
        var cameras = CameraRigPrefab.Build(player.transform, Vector3.zero);
        // Closes a loop: the rig is built from the player's transform, so the player can only be
        // given its camera manager afterwards.
        player.GetComponent<PlayerBindings>()!.cameraManager = cameras;
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.playerCharacter = player;
        game.playerInput = input;

        MaterialsHudPrefab.Build(content.materials);
        MaterialFlightsPrefab.Build();
        BuildLogLine();
        PlaceFarmables(content);
        return player;
    }

    private static void Walk(Player player, Vector3[] path)
    {
        // The fields are filled after AddComponent, which is early enough because the walker reads
        // them only in Update. It waits half a second, moves on when within 0.3 of a point and
        // releases the stick at the last.
        var walker = new GameObject("DemoWalker").AddComponent<GatheringDemoWalker>();
        walker.input = player.inputManager;
        walker.player = player.transform;
        walker.path = path;
    }

    private static void PlaceFarmables(GameContent content)
    {
        var spots = new (FarmableKind kind, Vector3 at)[]
        {
            (FarmableKind.Pine, PineSpot), (FarmableKind.Pine, new(4f, 0f, 5.5f)), (FarmableKind.Pine, new(1.5f, 0f, 7.5f)),
            (FarmableKind.BigPine, new(-1f, 0f, 9.5f)), (FarmableKind.Rock, RockSpot), (FarmableKind.Boulder, new(-5f, 0f, 6.5f)),
            (FarmableKind.Rock, new(-1f, 0f, -4.5f)), (FarmableKind.Pine, new(5f, 0f, -2f)),
        };
        // The third argument runs from 3 to 10 by position in the list, so inserting an entry in
        // the middle changes the number passed for those after it; append instead to leave them as
        // they are.
        for (int i = 0; i < spots.Length; i++)
            Object.Instantiate(FarmablePrefabs.Spot(spots[i].kind, content, i + 3), spots[i].at, Quaternion.Identity);
    }

    private static void BuildGround()
    {
        var sea = new GameObject("Sea");
        sea.transform.position = new Vector3(0f, -0.6f, 0f);
        sea.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Disc(120f, Sea, 32).Build("Sea");
        sea.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Water, Color.white);

        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Disc(24f, Grass, 32, new Vector3(0f, 0.01f, 0f))
            .Frustum(25f, 24f, 1f, new Color(0.93f, 0.85f, 0.6f), 32, new Vector3(0f, -0.5f, 0f)).Build("Clearing");
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, Color.white);
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(48f, 1f, 48f);
        // Puts the collider's top at y = 0, just 0.01 below the grass disc. The sea has no
        // collider.
        box.center = new Vector3(0f, -0.5f, 0f);
    }

    private static void BuildLogLine()
    {
        var root = new GameObject("LogCanvas");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 20;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        // The same reference resolution as the materials HUD, so sizes on both canvases are
        // measured in the same units.
        scaler.referenceResolution = MaterialsHudPrefab.ReferenceResolution;
        var line = new GameObject("Line");
        var rect = line.AddComponent<RectTransform>();
        rect.SetParent(root.transform, false);
        rect.anchorMin = new Vector2(0f, 0f);
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.anchoredPosition = new Vector2(0f, 160f);
        // With the anchors at both sides, a width of 0 means the full canvas width. The pivot is
        // at the bottom, so the line spans 160 to 250 units above the lower edge.
        rect.sizeDelta = new Vector2(0f, 90f);
        var text = line.AddComponent<Text>();
        text.fontSize = 54;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 0.4f, 0.35f);
        var logLine = root.AddComponent<LogLine>();
        logLine.label = text;
    }
}
