/*
 * Assembles the pause menu's object tree in code and wires it to a PauseMenu component, which then
 * does the opening, selecting and recolouring. Build makes the root and canvas, then the two
 * pages, which share the Panel, Title and Line helpers for their layout. Each row becomes a
 * PauseMenuRow that carries its callbacks and, for a setting, the label that shows the value.
 * Those callbacks change the SettingsStore, and PauseMenu.Refresh later writes the labels from it,
 * finding each value by the row's name.
 */
using Engine.UI;

namespace BubbleIsle.App;

/// <summary>
/// Builds the pause menu: a screen canvas above the game's UI (hidden until Esc), a dimmed backdrop that
/// keeps pointers off the game, the panel of rows, and the controls page. Laid out for a 1080-unit
/// shorter side, so it fits a landscape or a portrait window alike.
/// </summary>
internal static class PauseMenuPrefab
{
    /// <summary>
    /// Each name is both the text on the row and the key that PauseMenu.ValueOf switches on. A new
    /// settings row needs a case there too, or its value stays blank.
    /// </summary>
    public const string ResumeRow = "Resume", SoundRow = "Sound volume", MusicRow = "Music volume", HapticsRow = "Haptics",
        FrameRateRow = "Show frame rate", FullscreenRow = "Fullscreen", FocusPauseRow = "Pause on focus loss", MotionRow = "Reduced motion", ControlsRow = "Controls", QuitRow = "Save and quit";
    public const int SortingOrder = 50;
    public const float ShorterSide = 1080f;
    /// <summary>
    /// The ten menu rows give a panel 120 + 10 * (76 + 8) + 60 = 1020 units high, which fits the
    /// 1080 of the shorter side. An eleventh row would make it 1104 and no longer fit.
    /// </summary>
    public const float PanelWidth = 860f, RowHeight = 76f, RowGap = 8f, TitleHeight = 120f, Padding = 30f;

    /// <summary>What the controls page lists: the action, then the keys.</summary>
    public static readonly (string Action, string Keys)[] Controls =
    [
        ("Walk", "WASD, arrow keys, gamepad stick"),
        ("Joystick", "drag the mouse"),
        ("Chop, mine, fight", "walk up to it"),
        ("Pay in, collect", "stand on the site"),
        ("Pause menu", "Esc, gamepad Start"),
        ("Full screen", "F11"),
        ("Screenshot", "F12"),
        ("Developer overlay", "F1 or `"),
    ];

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    private static readonly Color PanelColour = new(0.1f, 0.16f, 0.24f, 0.96f);
    private static readonly Color RowColour = new(1f, 1f, 1f, 0.08f);
    private static readonly Color SelectedColour = new(0.3f, 0.8f, 0.9f, 0.45f);
    private static readonly Color Accent = new(1f, 0.85f, 0.45f);

    public static PauseMenu Build(SettingsStore settings)
    {
        var root = new GameObject("PauseMenu");
        var canvasObject = new GameObject("PauseCanvas");
        canvasObject.transform.SetParent(root.transform, false);
        var rect = canvasObject.AddComponent<RectTransform>();
        BubbleIsle.PrefabParts.ScreenCanvas(canvasObject, SortingOrder, new Vector2(ShorterSide, ShorterSide));
        // Goes in before both pages, so as the earlier sibling it stays behind them.
        var backdrop = Stretch(rect, "Backdrop");
        backdrop.gameObject.AddComponent<Image>().color = Backdrop;

        // The component sits on the root, not on the canvas that gets hidden, so its Update still
        // runs while the menu is closed and can see the key that opens it.
        var menu = root.AddComponent<PauseMenu>();
        menu.settings = settings;
        menu.canvasObject = canvasObject;
        menu.rowColour = RowColour;
        menu.selectedColour = SelectedColour;
        menu.menuPage = BuildMenuPage(rect, menu, settings).gameObject;
        menu.controlsPage = BuildControlsPage(rect, menu).gameObject;
        // Both pages are still active under the hidden canvas. PauseMenu.Open calls
        // ShowControls(false), which leaves just the menu page showing.
        canvasObject.SetActive(false);
        // One menu for the whole run, whatever scene is loaded.
        Object.DontDestroyOnLoad(root);
        return menu;
    }

    private static RectTransform BuildMenuPage(RectTransform parent, PauseMenu menu, SettingsStore settings)
    {
        // Sets the panel's height only, so it must be kept equal to the number of AddRow calls
        // below.
        const int rows = 10;
        var panel = Panel(parent, "Menu", rows);
        Title(panel, "Paused");
        int index = 0;
        // The order of the AddRow calls is the order in which Up and Down move, and index is the
        // place on the panel. Keep the two in step, or the selection will jump about.
        menu.AddRow(Action(panel, index++, ResumeRow, menu.Close));
        menu.AddRow(Volume(panel, index++, SoundRow, settings, s => s.Volume, (s, v) => s with { Volume = v }));
        menu.AddRow(Volume(panel, index++, MusicRow, settings, s => s.MusicVolume, (s, v) => s with { MusicVolume = v }));
        menu.AddRow(Toggle(panel, index++, HapticsRow, settings, s => s with { Haptics = !s.Haptics }));
        menu.AddRow(Toggle(panel, index++, FrameRateRow, settings, s => s with { ShowFrameRate = !s.ShowFrameRate }));
        menu.AddRow(Toggle(panel, index++, FullscreenRow, settings, s => s with { Fullscreen = !s.Fullscreen }));
        menu.AddRow(Toggle(panel, index++, MotionRow, settings, s => s with { ReducedMotion = !s.ReducedMotion }));
        menu.AddRow(Toggle(panel, index++, FocusPauseRow, settings, s => s with { PauseOnFocusLoss = !s.PauseOnFocusLoss }));
        menu.AddRow(Action(panel, index++, ControlsRow, () => menu.ShowControls(true)));
        menu.AddRow(Action(panel, index, QuitRow, menu.SaveAndQuit));
        return panel;
    }

    private static RectTransform BuildControlsPage(RectTransform parent, PauseMenu menu)
    {
        // One line more than the list holds, for the Back button at the bottom.
        var panel = Panel(parent, "Controls", Controls.Length + 1);
        Title(panel, "Controls");
        for (int i = 0; i < Controls.Length; i++)
        {
            var line = Line(panel, i, Controls[i].Action);
            Label(line, "Action", Controls[i].Action, 40, Color.white, TextAnchor.MiddleLeft).rectTransform.offsetMin = new Vector2(24f, 0f);
            var keys = Label(line, "Keys", Controls[i].Keys, 36, Accent, TextAnchor.MiddleRight);
            keys.rectTransform.offsetMax = new Vector2(-24f, 0f);
        }
        var back = Line(panel, Controls.Length, "Back");
        var button = ButtonOn(back);
        // Back is not one of the menu's rows, so Refresh does not recolour it. It keeps the
        // selected colour as the one choice on this page, which PauseMenu.Update also runs on
        // Confirm.
        button.image!.color = SelectedColour;
        button.onClick.AddPersistentListener(() => menu.ShowControls(false));
        Label(back, "Label", "Back", 44, Color.white, TextAnchor.MiddleCenter);
        menu.controlsBack = button;
        return panel;
    }

    private static RectTransform Panel(RectTransform parent, string name, int rows)
    {
        var panel = RectTransform.Create(name, parent);
        // A gap is counted after the last row as well, so the space below it is 30 + 8 = 38 units.
        panel.sizeDelta = new Vector2(PanelWidth, TitleHeight + rows * (RowHeight + RowGap) + Padding * 2f);
        var image = panel.gameObject.AddComponent<Image>();
        image.color = PanelColour;
        return panel;
    }

    private static void Title(RectTransform panel, string text)
    {
        var rect = RectTransform.Create("Title", panel);
        // Anchors and pivot share the top centre, so the negative y below is the distance down
        // from the panel's top edge.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(PanelWidth, TitleHeight);
        rect.anchoredPosition = new Vector2(0f, -Padding);
        Label(rect, "Text", text, 64, Accent, TextAnchor.MiddleCenter);
    }

    // A row of the panel, counted from the top under the title.
    private static RectTransform Line(RectTransform panel, int index, string name)
    {
        var line = RectTransform.Create(name, panel);
        line.anchorMin = line.anchorMax = line.pivot = new Vector2(0.5f, 1f);
        line.sizeDelta = new Vector2(PanelWidth - Padding * 2f, RowHeight);
        // Row 0 starts 30 + 120 = 150 units below the top, row 1 at 234 and row 9 at 906.
        line.anchoredPosition = new Vector2(0f, -(Padding + TitleHeight + index * (RowHeight + RowGap)));
        return line;
    }

    private static Button ButtonOn(RectTransform rect)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = RowColour;
        var button = rect.gameObject.AddComponent<Button>();
        // PauseMenu.Refresh paints the plate through the button's image, so a row's button needs
        // this graphic set.
        button.targetGraphic = image;
        return button;
    }

    private static PauseMenuRow Action(RectTransform panel, int index, string name, Action run)
    {
        var line = Line(panel, index, name);
        var button = ButtonOn(line);
        Label(line, "Label", name, 44, Color.white, TextAnchor.MiddleCenter);
        // The nulls are the value label and the adjust callback: this row shows no value, and only
        // activating it does something.
        return new PauseMenuRow(name, button, null, run, null);
    }

    private static PauseMenuRow Toggle(RectTransform panel, int index, string name, SettingsStore settings, Func<GameSettings, GameSettings> flip)
    {
        var line = Line(panel, index, name);
        var button = ButtonOn(line);
        NameLabel(line, name);
        var value = ValueLabel(line);
        // Reads Current when the row is used, not when it is built, so a setting changed elsewhere
        // in the meantime is not overwritten with an old copy.
        void Flip() => settings.Change(flip(settings.Current));
        // Left and Right both flip the setting; the direction is ignored.
        return new PauseMenuRow(name, button, value, Flip, _ => Flip());
    }

    // A volume row: the name, then "−", the percentage and "+"; a click on the row steps up and wraps to 0.
    private static PauseMenuRow Volume(RectTransform panel, int index, string name, SettingsStore settings,
        Func<GameSettings, float> get, Func<GameSettings, float, GameSettings> set)
    {
        var line = Line(panel, index, name);
        var button = ButtonOn(line);
        NameLabel(line, name);
        var value = ValueLabel(line);
        // From 0.7, a step up stores 0.8. At 1.0 the next step is 1.1, which becomes 0 with wrap
        // and is clamped back to 1 without it.
        void Step(int direction, bool wrap) => settings.Change(set(settings.Current, PauseMenu.Step(get(settings.Current), direction, wrap)));
        StepButton(line, "Down", "-", -250f, () => Step(-1, false));
        StepButton(line, "Up", "+", -40f, () => Step(1, false));
        // Activating the row wraps, so repeated clicks reach every level, while Left and Right
        // stop at the ends.
        return new PauseMenuRow(name, button, value, () => Step(1, true), d => Step(d, false));
    }

    private static void StepButton(RectTransform line, string name, string sign, float x, Action click)
    {
        var rect = RectTransform.Create(name, line);
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(1f, 0.5f);
        rect.sizeDelta = new Vector2(64f, 64f);
        // The pivot is on the right edge, so adding half of the 64 width makes x the button's
        // centre, measured from the row's right end. The centres -250 and -40 cover -282 to -218
        // and -72 to -8.
        rect.anchoredPosition = new Vector2(x + 32f, 0f);
        var button = ButtonOn(rect);
        button.image!.color = new Color(1f, 1f, 1f, 0.18f);
        button.onClick.AddPersistentListener(click);
        Label(rect, "Sign", sign, 48, Color.white, TextAnchor.MiddleCenter);
    }

    private static void NameLabel(RectTransform line, string name) =>
        Label(line, "Label", name, 42, Color.white, TextAnchor.MiddleLeft).rectTransform.offsetMin = new Vector2(24f, 0f);

    private static Text ValueLabel(RectTransform line)
    {
        // Starts empty; PauseMenu.Refresh fills it in when the menu opens.
        var value = Label(line, "Value", "", 42, Accent, TextAnchor.MiddleCenter);
        var r = value.rectTransform;
        r.anchorMin = new Vector2(1f, 0f);
        r.anchorMax = new Vector2(1f, 1f);
        r.pivot = new Vector2(1f, 0.5f);
        r.sizeDelta = new Vector2(140f, 0f);
        // With its width of 140 the label covers -215 to -75, just between the two step buttons.
        // Moving or widening one of the three means checking the others.
        r.anchoredPosition = new Vector2(-75f, 0f);
        return value;
    }

    private static RectTransform Stretch(RectTransform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        // Measured from the parent's centre, whatever the parent's pivot.
        rect.anchoredPosition = Vector2.zero;
        // With the anchors on the parent's corners, a zero size delta means exactly the parent's
        // size.
        rect.sizeDelta = Vector2.zero;
        return rect;
    }

    /// <summary>
    /// The text fills its parent, and callers then inset an edge through offsetMin or offsetMax, or
    /// re-anchor it as ValueLabel does.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string text, int size, Color colour, TextAnchor alignment)
    {
        var label = Stretch(parent, name).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = alignment;
        // Text wider than its rectangle runs on past the edge instead of wrapping to a second
        // line.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }
}
