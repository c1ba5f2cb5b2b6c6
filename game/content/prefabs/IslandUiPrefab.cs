using Engine.UI;
using Varne.uiManager;

namespace BubbleIsle;

/// <summary>
/// The screen UI of the island: the UI manager on its own canvas, the in-game state with the information
/// panel (the level label), the end-of-level panel and, on top of everything, the full-screen fade.
/// </summary>
public static class IslandUiPrefab
{
    public const string GameState = "Game";
    public const int SortingOrder = 20;
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    /// <summary>
    /// InfoPanelTop is the margin on the right side as well. The bottom comes to 28 + 128 = 156,
    /// and FeedbackPrefab hangs its banner below that.
    /// </summary>
    public const float InfoPanelTop = 28f, InfoPanelHeight = 128f;
    public const float InfoPanelBottom = InfoPanelTop + InfoPanelHeight;
    // Dark and nearly opaque, so the white label reads over the pale dome floor as over grass.
    private static readonly Color Plate = new(0.06f, 0.09f, 0.13f, 0.82f);
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.18f), BarFill = new(1f, 0.85f, 0.3f);

    public static uiManager Build(CameraManager cameras, GameManager game)
    {
        var root = new GameObject("uiManager");
        var rect = root.AddComponent<RectTransform>();
        ScreenCanvas(root, SortingOrder, ReferenceResolution);

        var manager = root.AddComponent<uiManager>();
        // The manager gets the camera and game through link objects, so these must be set from the
        // arguments before it is used.
        manager.cameraManager = new CameraManagerUiLink(cameras);
        manager.playerControl = new GameManagerUiLink(game);
        var state = Stretch(rect, GameState).gameObject.AddComponent<uiState>();
        manager.infoPanel = BuildInfoPanel((RectTransform)state.transform, out var label);
        manager.countElement = label;
        BuildEndLevelPanel(rect, manager);
        // Created last so that it covers the rest of the canvas. Unlike the layers made by Faded,
        // its alpha is not set here and keeps the component's default.
        manager.fade = Stretch(rect, "Fade", Color.black).gameObject.AddComponent<CanvasGroup>();
        // Without this the full-screen group could catch the presses meant for the Continue button
        // beneath it.
        manager.fade.blocksRaycasts = false;
        return manager;
    }

    private static GameObject BuildInfoPanel(RectTransform parent, out Text label)
    {
        // Top right: the top centre is where the first site's panel hangs at the start of an island.
        var panel = RectTransform.Create("InfoPanel", parent);
        // Anchors and pivot share the top right corner, so the negative offsets below move the
        // panel inward from both edges.
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(1f, 1f);
        panel.anchoredPosition = new Vector2(-InfoPanelTop, -InfoPanelTop);
        panel.sizeDelta = new Vector2(360f, InfoPanelHeight);
        var plate = panel.gameObject.AddComponent<Image>();
        plate.color = Plate;
        plate.raycastTarget = false;
        panel.gameObject.AddComponent<ScreenKeepOut>();
        label = Label(panel, "LevelLabel", "Level 1", 56);
        // The label fills the box above the progress bar.
        label.rectTransform.offsetMin = new Vector2(0f, 36f);
        panel.gameObject.AddComponent<LevelLabel>().label = label;
        BuildProgressBar(panel);
        return panel.gameObject;
    }

    // The island's progress: completed dome steps out of its steps.
    private static void BuildProgressBar(RectTransform panel)
    {
        var back = RectTransform.Create("ProgressBar", panel);
        back.anchorMin = new Vector2(0f, 0f);
        back.anchorMax = new Vector2(1f, 0f);
        back.pivot = new Vector2(0.5f, 0f);
        // Both anchors lie on the panel's bottom edge, so the offsets give a bar from 20 to 40
        // above it, 24 in from each side: 360 - 48 = 312 wide.
        back.offsetMin = new Vector2(24f, 20f);
        back.offsetMax = new Vector2(-24f, 40f);
        var image = back.gameObject.AddComponent<Image>();
        image.color = BarBack;
        image.raycastTarget = false;
        var fill = RectTransform.Create("Fill", back);
        fill.anchorMin = Vector2.zero;
        // The fill starts empty. With a zero sizeDelta its width is purely the anchor fraction, so
        // an anchorMax.x of 0.25 would cover a quarter of the bar, 78 units, whatever the bar's
        // width.
        fill.anchorMax = new Vector2(0f, 1f);
        fill.pivot = new Vector2(0f, 0.5f);
        fill.sizeDelta = Vector2.zero;
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.color = BarFill;
        fillImage.raycastTarget = false;
        back.gameObject.AddComponent<IslandProgressBar>().fill = fill;
    }

    // Hidden until the portal ends the level: a dimmed backdrop, a second layer and the panel with its button.
    private static void BuildEndLevelPanel(RectTransform parent, uiManager manager)
    {
        var backdrop = Stretch(parent, "EndLevelBackdrop", new Color(0f, 0f, 0f, 0.6f));
        manager.canvasToFade = Faded(backdrop);
        // The glow lies on the backdrop: Continue fades only the backdrop out, and the glow must go with it.
        manager.canvasToFade2 = Faded(Stretch(backdrop, "EndLevelGlow", new Color(0.3f, 0.85f, 0.9f, 0.25f)));
        var panel = RectTransform.Create("EndLevelPanel", parent);
        panel.sizeDelta = new Vector2(760f, 520f);
        panel.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.16f, 0.24f, 0.95f);
        Label(panel, "Title", "Island complete!", 72).rectTransform.anchoredPosition = new Vector2(0f, 110f);

        var buttonRect = RectTransform.Create("Continue", panel);
        buttonRect.sizeDelta = new Vector2(420f, 130f);
        buttonRect.anchoredPosition = new Vector2(0f, -120f);
        var image = buttonRect.gameObject.AddComponent<Image>();
        image.color = new Color(0.3f, 0.8f, 0.45f);
        var button = buttonRect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddPersistentListener(() => manager.CloseEndLevelPanel(true));
        Label(buttonRect, "Label", "Continue", 60);
        var ending = panel.gameObject.AddComponent<EndLevelPanel>();
        ending.manager = manager;
        ending.levelLabel = Label(panel, "Level", "Level 1 complete", 44);
        ending.levelLabel.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        ending.levelLabel.color = new Color(0.7f, 0.92f, 0.95f);
        manager.button = button;
        panel.localScale = Vector3.zero;
        panel.gameObject.SetActive(false);
        manager.panelToShow = panel.gameObject;
    }

    /// <summary>
    /// Starts a layer invisible and lets touches through, so it can lie over the game for the whole
    /// level.
    /// </summary>
    private static CanvasGroup Faded(RectTransform rect)
    {
        var group = rect.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        return group;
    }

    /// <summary>
    /// Fills the parent: anchors at opposite corners plus a zero sizeDelta give exactly the
    /// parent's size. Without a colour no Image is added and the rect is a pure container.
    /// </summary>
    private static RectTransform Stretch(RectTransform parent, string name, Color? colour = null)
    {
        var rect = RectTransform.Create(name, parent);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        // Measured from the parent's centre, whatever the parent's pivot.
        rect.anchoredPosition = Vector2.zero;
        rect.sizeDelta = Vector2.zero;
        if (colour is { } c)
        {
            var image = rect.gameObject.AddComponent<Image>();
            image.color = c;
            image.raycastTarget = false;
        }
        return rect;
    }

    /// <summary>
    /// Fills its parent and centres the text, so callers place it by shifting anchoredPosition or
    /// trimming an offset. Overflow keeps a long text on one line, even past the rect.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string text, int size)
    {
        var rect = Stretch(parent, name);
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }
}
