using Engine.UI;
using Varne.Saver;

namespace BubbleIsle;

/// <summary>
/// The game scene (build index 1): the player with tools and camera rig, the inventory and flights, the UI
/// manager, the autosave driver and the level manager, which clones the island of the saved level template.
/// </summary>
public static class IslandScene
{
    public const int BuildIndex = 1;
    public const string Name = "island";
    public const string FirstLevelFile = ContentFiles.FirstLevel;

    /// <summary>The islands in play order; after the last the first comes again.</summary>
    public static IReadOnlyList<string> LevelFiles => ContentFiles.Levels;

    /// <summary>The scene's main objects, for tests, bots and benchmarks.</summary>
    public sealed record Parts(GameManager game, Player player, CameraManager cameras, Varne.uiManager.uiManager ui, LevelManager levels, LevelTemplate[] templates)
    {
        /// <summary>The live island's dome; the level manager clones the island when it starts.</summary>
        public BubbleNexus dome => BubbleNexus.instance!;

        /// <summary>The template of the island in play.</summary>
        public LevelTemplate level => templates[levels.lvlActual];
    }

    public static string LevelsFolder => Path.Combine(GameContent.DefaultFolder, ContentFiles.LevelsFolder);

    /// <summary>The island this run built last (kept in the runtime's services).</summary>
    public static Parts? Last
    {
        get => Runtime.Current.Services.Get<Parts>();
        private set => Runtime.Current.Services.Set(value);
    }

    public static void Build(Scene scene)
    {
        var content = GameContent.Load();
        Last = BuildParts(content, LoadTemplates(content));
    }

    /// <summary>Every island in play order; <paramref name="copies"/> above 1 spreads each over a larger island (see <see cref="LevelLayoutSpread"/>).</summary>
    public static LevelTemplate[] LoadTemplates(GameContent content, int copies = 1) =>
        LevelFiles.Select(file => new LevelTemplate(LevelLayoutReader.Load(Path.Combine(LevelsFolder, file), content).Spread(copies), content)).ToArray();

    /// <summary>The scene around <paramref name="templates"/>; the player and camera are placed from the first, which every island shares.</summary>
    public static Parts BuildParts(GameContent content, params LevelTemplate[] templates)
    {
        var level = templates[0];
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
        // Before the island: the tutorial's state is loaded when the dome replays its stage.
        new GameObject("OnBoardingManager").AddComponent<OnBoardingManager>();

        MaterialsHudPrefab.Build(content.materials);
        MaterialFlightsPrefab.Build();
        var ui = IslandUiPrefab.Build(cameras, game);
        FeedbackPrefab.Build();
        MarketPanelPrefab.Build(ui);
        var levels = new GameObject("LevelManager").AddComponent<LevelManager>();
        foreach (var template in templates) levels.levels.Add(template.prefab);
        levels.player = player.gameObject;
        ui.levelManager = levels;
        var preparer = levels.gameObject.AddComponent<NextIslandPreparer>();
        preparer.levels = levels;
        preparer.templates = templates;
        return new Parts(game, player, cameras, ui, levels, templates);
    }

    /// <summary>The game scene, every island of a new game, with the scripted player: completes <paramref name="steps"/> steps of each dome, then delivers <paramref name="extraWood"/> wood.</summary>
    /// <param name="copies">How many times each island's trees and rocks repeat over a larger island (see <see cref="LevelLayoutSpread"/>).</param>
    public static void BuildWithAutopilot(int steps, int extraWood, int copies = 1)
    {
        var content = GameContent.Load();
        Last = BuildParts(content, LoadTemplates(content, copies));
        var parts = Last!;
        var pilot = new GameObject("Autopilot").AddComponent<IslandAutopilot>();
        pilot.player = parts.player;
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
