using Engine.UI;

namespace Varne;

/// <summary>
/// Builds the developer overlay: its own canvas on top of every other, the sliding panel with the tab bar and
/// the info line, the three windows (console, inspector, watched variables) and the error bar below them.
/// A scene adds it with one call; later duplicates remove themselves, so every scene may add it.
/// </summary>
public static partial class VarneDebuggerPrefab
{
    public const int SortingOrder = 1000;
    public const float TopBarHeight = 64f;
    public const float ErrorBarHeight = 80f;
    public static readonly string[] WindowNames = ["Console", "Inspector", "Variables"];

    /// <summary>The overlay's template; built whole before it wakes, inside a scene's build or outside one.</summary>
    public static readonly Prefab Template = new("VarneDebugger", BuildHierarchy);

    public static VarneDebugger Build() => Object.Instantiate(Template).GetComponent<VarneDebugger>()!;

    private static GameObject BuildHierarchy()
    {
        var root = new GameObject("VarneDebugger");
        var rect = root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        bool portrait = Screen.height >= Screen.width;
        scaler.referenceResolution = portrait ? new Vector2(800f, 600f) : new Vector2(2000f, 600f);
        scaler.matchWidthOrHeight = 0.5f;

        var container = DebugUI.Stretch("Container", rect);
        DebugUI.Fill(container, DebugUI.Panel, catchesPointer: true);
        var windowsArea = DebugUI.Stretch("Windows", container, top: TopBarHeight);
        var console = BuildConsole(windowsArea);
        var actions = BuildInspector(windowsArea);
        var variablesWindow = BuildVariables(windowsArea, out var variables);
        var notification = BuildErrorBar(rect);
        console.errorNotification = notification;

        var debugger = root.AddComponent<VarneDebugger>();
        debugger.container = container;
        debugger.console = console;
        debugger.action = actions;
        debugger.debuggingVariables = variables;
        debugger.errorNotification = notification;
        debugger.windows = [console.gameObject, actions.gameObject, variablesWindow];
        debugger.windowsButtons = BuildTopBar(container, debugger);
        notification.varneDebugger = debugger;
        return root;
    }

    private static Image[] BuildTopBar(RectTransform container, VarneDebugger debugger)
    {
        var bar = DebugUI.TopStrip("TopBar", container, TopBarHeight);
        DebugUI.Fill(bar, DebugUI.Bar);
        var group = DebugUI.Row(bar, 10f, new RectOffset(8, 8, 10, 10));
        group.childForceExpandHeight = true;
        var tabs = new Image[WindowNames.Length];
        for (int i = 0; i < WindowNames.Length; i++)
        {
            int index = i;
            tabs[i] = (Image)DebugUI.Button(bar, WindowNames[i], Color.white, () => debugger.SetActiveWindow(index), 160f, 21, 100f).targetGraphic!;
        }
        // A right-aligned block of three short lines, narrow enough for a portrait screen.
        var info = RectTransform.Create("Info", bar);
        DebugUI.Size(info, width: 90f, flexibleWidth: 1f);
        var lines = info.gameObject.AddComponent<VerticalLayoutGroup>();
        lines.childAlignment = TextAnchor.MiddleRight;
        lines.childForceExpandHeight = false;
        var readout = info.gameObject.AddComponent<VarneInfo>();
        readout.versionText = InfoText(info, "Version");
        readout.resolutionText = InfoText(info, "Resolution");
        readout.fpsText = InfoText(info, "Fps");
        DebugUI.Button(bar, "Close", new Color(0.85f, 0.45f, 0.4f), debugger.HideDebugger, 120f, 21);
        return tabs;
    }

    private static Text InfoText(RectTransform parent, string name)
    {
        var text = DebugUI.Label(parent, name, "", 15, TextAnchor.MiddleRight);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        DebugUI.Size(text, height: 15f);
        return text;
    }

    // Below the panel: hidden under the bottom edge until an error slides it in; tapping it opens the console.
    private static ErrorNotification BuildErrorBar(RectTransform canvas)
    {
        var bar = DebugUI.BottomStrip("ErrorNotification", canvas, ErrorBarHeight);
        var image = DebugUI.Fill(bar, new Color(0.62f, 0.14f, 0.14f, 0.95f), catchesPointer: true);
        var notification = bar.gameObject.AddComponent<ErrorNotification>();
        var button = bar.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddPersistentListener(notification.ClickError);
        notification.container = bar;
        notification.text = DebugUI.Label(bar, "Text", "", 24);
        notification.text.rectTransform.offsetMin = new Vector2(24f, 6f);
        notification.text.rectTransform.offsetMax = new Vector2(-24f, -6f);
        notification.text.verticalOverflow = VerticalWrapMode.Truncate;
        return notification;
    }
}
