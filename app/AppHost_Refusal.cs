using Engine;
using Engine.Raylib;
using Engine.UI;

namespace BubbleIsle.App;

// Content that does not load stops the start: one line naming the file and the entry, on the terminal and
// in the log, and in the window on screen until the player closes it or presses a key. A second copy on a
// data folder in use says so the same way (a copy started from a desktop icon has no terminal anyone
// reads), for ten seconds at most.
internal static partial class AppHost
{
    public const int ExitBadContent = 4;
    public const float SecondCopyShowTime = 10f;
    private const string RefusalScene = "refusal";

    /// <summary>The first problem of the game's content files, or none when they all load.</summary>
    internal static string? ContentProblem(string folder)
    {
        var problems = ContentCheck.Run(folder).problems;
        if (problems.Count == 0) return null;
        return problems.Count == 1 ? problems[0] : $"{problems[0]} (and {problems.Count - 1} more; --check-content lists them)";
    }

    private static int RefuseToStart(AppOptions options, string problem, QuitSignals signals)
    {
        Debug.LogError("The game cannot start: its content is broken: " + problem);
        string[] lines = ["The game cannot start: a content file is broken.", problem, "Reinstall the game, or mend the file. Press any key to close."];
        if (!options.Headless) ShowRefusal(options, lines, float.PositiveInfinity, signals);
        return ExitBadContent;
    }

    // Nothing of the data folder is touched: the log and the save there belong to the copy that holds it.
    private static int RefuseSecondCopy(AppOptions options, string dataDir)
    {
        Console.Error.WriteLine($"BubbleIsle: another copy of the game is already running on the data folder {dataDir}. Close it first, or start this one with another --data-dir.");
        if (options.Headless) return ExitAlreadyRunning;
        string[] lines = ["Bubble Isle is already running.", "Another copy plays on the data folder " + dataDir, "Close it first, or start this one with another --data-dir. Press any key to close."];
        using (var signals = new QuitSignals()) ShowRefusal(options, lines, SecondCopyShowTime, signals);
        return ExitAlreadyRunning;
    }

    /// <summary>A window holding a headline, a detail and a hint until a key, a click, a signal or <paramref name="showFor"/> real seconds.</summary>
    private static void ShowRefusal(AppOptions options, string[] lines, float showFor, QuitSignals signals)
    {
        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(new RaylibWindowOptions
            {
                Title = AppVersion.Title,
                WindowClass = WindowClass,
                Width = options.WindowWidth,
                Height = options.WindowHeight,
            });
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            return;
        }
        using (platform)
        {
            var runtime = new Runtime(platform, options.Seed);
            Application.version = AppVersion.Text;
            LogFiles.QuietTerminal();
            UIDrawer.Attach(platform);
            SceneManager.Register(0, RefusalScene, _ => BuildRefusal(lines, showFor));
            SceneManager.LoadScene(0);
            int frames = options.Frames;
            if (options.ScreenshotPath is { } shot)
            {
                frames = frames > 0 ? frames : DefaultScreenshotFrames;
                platform.Run(runtime, frames, frame =>
                {
                    QuitOnSignal(signals);
                    if (frame == frames - 2) platform.RequestScreenshot(shot);
                });
            }
            else platform.Run(runtime, frames, _ => QuitOnSignal(signals));
        }
    }

    private static void BuildRefusal(string[] lines, float showFor)
    {
        var root = new GameObject("Refusal");
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = IslandUiPrefab.ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        var plate = rect.gameObject.AddComponent<Image>();
        plate.color = new Color(0.1f, 0.1f, 0.12f, 1f);
        AddLine(rect, lines[0], 44, new Vector2(0f, 120f));
        AddLine(rect, lines[1], 28, new Vector2(0f, 0f));
        AddLine(rect, lines[2], 28, new Vector2(0f, -140f));
        root.AddComponent<CloseOnAnyKey>().showFor = showFor;
    }

    private static void AddLine(RectTransform parent, string text, int size, Vector2 at)
    {
        var lineRect = RectTransform.Create("Line", parent);
        lineRect.anchorMin = new Vector2(0.05f, 0.5f);
        lineRect.anchorMax = new Vector2(0.95f, 0.5f);
        lineRect.anchoredPosition = at;
        lineRect.sizeDelta = new Vector2(0f, 120f);
        var label = lineRect.gameObject.AddComponent<Engine.UI.Text>();
        label.text = text;
        label.fontSize = size;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
    }

    private sealed class CloseOnAnyKey : Behaviour
    {
        public float showFor = float.PositiveInfinity;

        private float _shown;

        protected override void Update()
        {
            _shown += Time.unscaledDeltaTime;
            if (Input.anyKeyDown || Input.GetMouseButtonDown(0) || _shown >= showFor) Application.Quit();
        }
    }
}
