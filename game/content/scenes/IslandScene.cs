using Engine.UI;
using Varne.Saver;

namespace BubbleIsle;

/// <summary>
/// The game scene (build index 1): the player with tools and camera rig, the inventory and flights, the UI
/// manager, the autosave driver and the island of the first level template.
/// </summary>
public static class IslandScene
{
    public const int BuildIndex = 1;
    public const string Name = "island";
    public const string FirstLevelFile = "meadow.json";

    /// <summary>The scene's main objects, for tests, bots and benchmarks.</summary>
    public sealed record Parts(GameManager game, Player player, CameraManager cameras, Varne.uiManager.uiManager ui, BubbleNexus dome, LevelTemplate level);

    public static string LevelsFolder => Path.Combine(GameContent.DefaultFolder, "levels");

    /// <summary>The island this run built last (kept in the runtime's services).</summary>
    public static Parts? Last
    {
        get => Runtime.Current.Services.Get<Parts>();
        private set => Runtime.Current.Services.Set(value);
    }

    public static void Build(Scene scene)
    {
        var content = GameContent.Load();
        Last = BuildParts(content, LevelTemplate.Load(Path.Combine(LevelsFolder, FirstLevelFile), content));
    }

    public static Parts BuildParts(GameContent content, LevelTemplate level)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.intensity = 1.1f;
        BuildSaveDriver();
        JoypadCanvasPrefab.Build();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        DeveloperOverlayPrefab.Build();

        var input = new GameObject("InputManager").AddComponent<InputManager>();
        var player = PlayerPrefab.Build(input, level.layout.playerStart);
        PlayerGatheringRig.Attach(player, content);
        var cameras = CameraRigPrefab.Build(player.transform, level.layout.dome.position);
        player.GetComponent<PlayerBindings>()!.cameraManager = cameras;
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.playerCharacter = player;
        game.playerInput = input;

        MaterialsHudPrefab.Build(content.materials);
        MaterialFlightsPrefab.Build();
        var ui = IslandUiPrefab.Build(cameras, game);
        FeedbackPrefab.Build();
        if (level.layout.market is { } market) MarketPanelPrefab.Build(ui, market);
        // The level manager clones level templates once it exists; until then the scene places the first one.
        var island = Object.Instantiate(level.prefab);
        return new Parts(game, player, cameras, ui, island.GetComponentInChildren<BubbleNexus>()!, level);
    }

    /// <summary>The game scene with the scripted player: completes <paramref name="steps"/> steps of the dome, then delivers <paramref name="extraWood"/> wood.</summary>
    public static void BuildWithAutopilot(int steps, int extraWood)
    {
        Build(null!);
        var parts = Last!;
        var pilot = new GameObject("Autopilot").AddComponent<IslandAutopilot>();
        pilot.player = parts.player;
        pilot.site = parts.dome.materialTaker;
        pilot.stepsToComplete = steps;
        pilot.extraWood = extraWood;
        pilot.banner = AutopilotBannerPrefab.Build();
    }

    private static void BuildSaveDriver()
    {
        var driver = new GameObject("ShowDataSaved").AddComponent<ShowDataSaved>();
        driver.timeSaving = true;
        driver.timeToSave = 10f;
        driver.saveOnSceneChange = true;
    }
}
