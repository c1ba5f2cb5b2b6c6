/*
 * Builds the console window in code and wires its parts together. BuildConsole creates the Console
 * component first, because the filter buttons need it for their listeners, then adds the log view,
 * the command field and the stack-trace popup and stores them on it. LogRowPrefab supplies the
 * template for log rows, which the console keeps in logElementObj. The bar height constants are
 * shared between the bars and the log view's insets, so changing one moves both.
 */
using Engine.UI;

namespace Varne;

public static partial class VarneDebuggerPrefab
{
    public const float FilterBarHeight = 56f;
    public const float CommandBarHeight = 60f;
    public const int RowFontSize = 22;
    public const string CommandHint = "Type a command and press Enter (ls lists them)";

    private static readonly Color RowBackground = new(0.19f, 0.19f, 0.19f, 1f);

    // The console window: the filter buttons, the scrolling rows, the command field and the stack-trace popup.
    private static Console BuildConsole(RectTransform area)
    {
        var window = DebugUI.Stretch(WindowNames[0], area);
        var console = window.gameObject.AddComponent<Console>();
        BuildFilters(window, console);

        // The insets run left, bottom, right, top: the log ends 56 below the window's top and 60 +
        // 8 = 68 above its bottom.
        var view = DebugUI.Stretch("Log", window, 8f, CommandBarHeight + 8f, 8f, FilterBarHeight);
        var content = DebugUI.ScrollView(view, new Color(0.05f, 0.05f, 0.06f, 1f), out _);
        var list = content.gameObject.AddComponent<LogList>();
        list.view = view;
        list.content = content;
        // This holder is switched off, so any row parented to it is inactive too.
        list.store = DebugUI.Stretch("OutOfView", content);
        list.store.gameObject.SetActive(false);
        // The console's viewport is the scrolled content, not the clipping rectangle, which goes
        // to list.view.
        console.viewport = content;
        console.logList = list;
        console.logElementObj = LogRowPrefab();

        var fieldRect = DebugUI.BottomStrip("Command", window, CommandBarHeight - 8f);
        // These offsets put the field from 6 to 58 above the bottom edge, 52 tall, leaving a gap
        // of 10 below the log.
        fieldRect.offsetMin = new Vector2(8f, 6f);
        fieldRect.offsetMax = new Vector2(-8f, CommandBarHeight - 2f);
        var field = DebugUI.Field(fieldRect, CommandHint, 26);
        field.characterLimit = 200;
        // Focus is taken back only while the console is still active and enabled, in case the
        // window was closed by the time SendCommand returns.
        field.onSubmit.AddPersistentListener(_ =>
        {
            console.SendCommand(field);
            // Submitting ends the edit; taking the focus back lets the next command be typed straight away.
            if (console.isActiveAndEnabled) field.ActivateInputField();
        });
        console.commandField = field;
        console.traceLog = BuildTracePopup(window);
        return console;
    }

    private static void BuildFilters(RectTransform window, Console console)
    {
        var bar = DebugUI.TopStrip("Filters", window, FilterBarHeight);
        var group = DebugUI.Row(bar, 10f, new RectOffset(8, 8, 8, 8));
        group.childForceExpandHeight = true;
        // Names and colours are paired by position, and that position is also the number passed to
        // filter.Switch: 0 logs, 1 warnings, 2 errors. Reordering them changes what each button
        // switches.
        string[] names = ["Logs", "Warnings", "Errors"];
        Color[] colors = [new(0.8f, 0.82f, 0.86f), new(1f, 0.82f, 0.3f), new(1f, 0.45f, 0.42f)];
        for (int i = 0; i < names.Length; i++)
        {
            // Each listener needs its own copy; capturing i would make every button pass 3, its
            // value after the loop.
            int index = i;
            // No click action is given yet, because the listener needs the filter component that
            // is added to this button below.
            var button = DebugUI.Button(bar, names[i], colors[i], null, 170f);
            button.gameObject.AddComponent<CanvasGroup>();
            var filter = button.gameObject.AddComponent<SwitchLogVisibility>();
            filter.console = console;
            button.onClick.AddPersistentListener(() => filter.Switch(index));
        }
        DebugUI.Button(bar, "Clear", new Color(0.6f, 0.62f, 0.66f), console.CleanAllLogs, 140f);
    }

    /// <summary>One log row: a background that opens the row's stack trace, the severity icon and the wrapped message.</summary>
    public static Prefab LogRowPrefab()
    {
        // Fetched once outside the delegate, so rows share the same three sprites.
        var icons = LogIcons.Shared;
        return new Prefab("LogElement", () =>
        {
            var row = RectTransform.Create("LogElement");
            row.anchorMin = new Vector2(0f, 1f);
            row.anchorMax = Vector2.one;
            // With the pivot on the top edge, a row that gets taller grows downwards.
            row.pivot = new Vector2(0.5f, 1f);
            row.sizeDelta = new Vector2(0f, 40f);
            var background = DebugUI.Fill(row, RowBackground, catchesPointer: true);
            var group = DebugUI.Row(row, 10f, new RectOffset(10, 10, 6, 6));
            group.childForceExpandHeight = false;
            group.childAlignment = TextAnchor.UpperLeft;
            var icon = DebugUI.Fill(RectTransform.Create("Icon", row), Color.white);
            DebugUI.Size(icon, 26f, 26f);
            var text = DebugUI.Label(row, "Text", "", RowFontSize, TextAnchor.UpperLeft);
            // The message takes the width the icon leaves: in a row 500 wide, 500 − 20 padding −
            // 26 icon − 10 spacing = 444.
            DebugUI.Size(text, flexibleWidth: 1f);
            var element = row.gameObject.AddComponent<LogElement>();
            element.text = text;
            element.image = icon;
            element.background = background;
            element.layoutGroup = group;
            element.logSrite = icons.log;
            element.warningSprite = icons.warning;
            element.errorSprite = icons.error;
            var button = row.gameObject.AddComponent<Button>();
            button.targetGraphic = background;
            button.onClick.AddPersistentListener(element.ShowTrace);
            return row.gameObject;
        });
    }

    private static TraceLog BuildTracePopup(RectTransform window)
    {
        var popup = DebugUI.Stretch("TraceLog", window);
        var dimmer = DebugUI.Stretch("Dimmer", popup);
        DebugUI.Fill(dimmer, Color.black, catchesPointer: true);
        var fade = dimmer.gameObject.AddComponent<CanvasGroup>();
        // The popup starts hidden in three ways: a clear dimmer, a main panel scaled to zero and
        // an inactive root. Showing it means undoing all three.
        fade.alpha = 0f;
        var main = DebugUI.Stretch("Main", popup, 60f, 40f, 60f, 40f);
        DebugUI.Fill(main, DebugUI.Bar, catchesPointer: true);
        main.localScale = Vector3.zero;
        // The top inset of 64 clears the 56-tall title strip with 8 to spare.
        var view = DebugUI.Stretch("Trace", main, 16f, 16f, 16f, 64f);
        var content = DebugUI.ScrollView(view, new Color(0.05f, 0.05f, 0.06f, 1f), out var scroll);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(12, 12, 12, 12);
        group.childForceExpandHeight = false;
        // The content starts with a height of 0; the fitter grows it to the text's preferred
        // height, which gives the scroll view its range.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = DebugUI.Label(content, "Text", "", 20, TextAnchor.UpperLeft);
        // Stack traces can contain angle brackets, as in List<T>, which must show literally and
        // not be read as markup.
        text.supportRichText = false;
        var title = DebugUI.TopStrip("Title", main, 56f);
        DebugUI.Label(title, "Label", "Stack trace", 28, TextAnchor.MiddleCenter);
        var trace = popup.gameObject.AddComponent<TraceLog>();
        // This strip covers the same area as the title, so the caption stays centred while the
        // button sits at the right.
        var closeRow = DebugUI.TopStrip("CloseRow", main, 56f);
        var closeGroup = DebugUI.Row(closeRow, 0f, new RectOffset(0, 10, 8, 8));
        closeGroup.childAlignment = TextAnchor.MiddleRight;
        closeGroup.childForceExpandHeight = true;
        DebugUI.Button(closeRow, "Close", new Color(0.85f, 0.45f, 0.4f), trace.HideTraceLog, 130f);
        trace.text = text;
        trace.scrollRect = scroll;
        trace.main = main.gameObject;
        trace.background = fade;
        popup.gameObject.SetActive(false);
        return trace;
    }
}
