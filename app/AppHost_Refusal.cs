/*
 * Turns broken content files into a refusal to start. The start-up path asks ContentProblem for a
 * one-line summary and, if there is one, returns what RefuseToStart returns without entering the
 * normal headless or window run. The problem is logged first; then, unless headless, a small
 * runtime with a single scene shows it. That path skips PrepareRun, so --reset-save deletes
 * nothing here and the save services are not set up.
 */
using Engine;
using Engine.Raylib;
using Engine.UI;

namespace BubbleIsle.App;

// Content that does not load stops the start: one line naming the file and the entry, on the terminal and
// in the log, and in the window on screen until the player closes it or presses a key.
internal static partial class AppHost
{
    public const int ExitBadContent = 4;
    private const string RefusalScene = "refusal";

    /// <summary>The first problem of the game's content files, or none when they all load.</summary>
    internal static string? ContentProblem(string folder)
    {
        var problems = ContentCheck.Run(folder).problems;
        if (problems.Count == 0) return null;
        // Three problems give the first one followed by "(and 2 more; ...)"; a single problem is
        // returned as it is.
        return problems.Count == 1 ? problems[0] : $"{problems[0]} (and {problems.Count - 1} more; --check-content lists them)";
    }

    private static int RefuseToStart(AppOptions options, string problem, QuitSignals signals)
    {
        // Logged before a window is tried, so the reason is on record even if none opens.
        Debug.LogError("The game cannot start: its content is broken: " + problem);
        if (!options.Headless) ShowRefusal(options, problem, signals);
        return ExitBadContent;
    }

    private static void ShowRefusal(AppOptions options, string problem, QuitSignals signals)
    {
        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(new RaylibWindowOptions
            {
                Title = AppVersion.Title,
                Width = options.WindowWidth,
                Height = options.WindowHeight,
            });
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            // The exit code does not depend on the window: RefuseToStart still returns
            // ExitBadContent.
            return;
        }
        using (platform)
        {
            var runtime = new Runtime(platform, options.Seed);
            Application.version = AppVersion.Text;
            LogFiles.QuietTerminal();
            UIDrawer.Attach(platform);
            SceneManager.Register(0, RefusalScene, _ => BuildRefusal(problem));
            SceneManager.LoadScene(0);
            int frames = options.Frames;
            if (options.ScreenshotPath is { } shot)
            {
                // A screenshot run must end by itself, so 0 frames, which otherwise means until
                // closed, becomes 120; the shot is then requested when the callback gets 118.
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

    private static void BuildRefusal(string problem)
    {
        var root = new GameObject("ContentRefusal");
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = IslandUiPrefab.ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        var plate = rect.gameObject.AddComponent<Image>();
        plate.color = new Color(0.1f, 0.1f, 0.12f, 1f);
        AddLine(rect, "The game cannot start: a content file is broken.", 44, new Vector2(0f, 120f));
        AddLine(rect, problem, 28, new Vector2(0f, 0f));
        AddLine(rect, "Reinstall the game, or mend the file. Press any key to close.", 28, new Vector2(0f, -140f));
        root.AddComponent<CloseOnAnyKey>();
    }

    private static void AddLine(RectTransform parent, string text, int size, Vector2 at)
    {
        var lineRect = RectTransform.Create("Line", parent);
        // The anchors span 5% to 95% of the parent's width and meet at mid-height, so a sizeDelta
        // of (0, 120) means exactly that width and 120 units of height. With offsets 120, 0 and
        // -140 the three lines do not overlap.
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
        protected override void Update()
        {
            // Quitting ends the frame loop, after which ShowRefusal disposes the window.
            if (Input.anyKeyDown || Input.GetMouseButtonDown(0)) Application.Quit();
        }
    }
}
