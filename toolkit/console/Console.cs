using Engine.UI;

namespace Varne;

/// <summary>
/// The developer console: every message of the engine's log becomes a row with its severity icon and source
/// location (built when the console is on screen); rows can be filtered by severity, opened for their stack trace and cleared; a field runs commands.
/// </summary>
public partial class Console : Behaviour
{
    public const string DefaultHighlightColor = "#FFB050";
    public const string DefaultErrorColor = "#FF6060";

    /// <summary>The current run's Console, kept in the runtime's services.</summary>
    public static Console? instance
    {
        get => Runtime.Current.Services.Get<Console>();
        set => Runtime.Current.Services.Set(value);
    }

    public string highlightColor = DefaultHighlightColor;
    public string errorColor = DefaultErrorColor;
    public Transform viewport = null!;
    public Prefab logElementObj = null!;
    public TraceLog traceLog = null!;
    public List<Command> commands = null!;
    public ErrorNotification errorNotification = null!;
    public bool showingLogs;
    public bool showingWarnings;
    public bool showingErrors;
    public bool showLogBackground;
    public List<LogElement> elements = null!;

    /// <summary>The scrolling list that lays out and shows only the rows in view.</summary>
    public LogList logList = null!;

    /// <summary>The command field, focused again after every command so the next one can be typed.</summary>
    public InputField? commandField;

    public Console()
    {
        showingLogs = true;
        showingWarnings = true;
        showingErrors = true;
    }

    /// <summary>Called by the debug overlay when it is created.</summary>
    public void Initialize()
    {
        instance = this;
        commands = new List<Command>();
        commands.Add(new Command("ls", 0, 0, Command_LS));
        commands.Add(new Command("sum", 2, 2, Command_SUM));
        commands.Add(new Command("ggv", 1, 1, Command_GetGlobalVariable));
        elements = new List<LogElement>();
        ListenToLog();
    }

    public static void AddCommand(Command command) => instance?.commands.Add(command);

    /// <summary>Shows or hides every row of one filter group: 0 logs, 1 warnings, 2 errors, asserts and exceptions.</summary>
    public void SwitchElementsVisibility(int typeIndex, bool show)
    {
        foreach (var element in elements)
            if (FilterGroup(element.logType) == typeIndex) element.shown = show;
        logList.Refill(elements);
    }

    public void CleanAllLogs()
    {
        _unbuilt.Clear();
        foreach (var element in elements) Destroy(element.gameObject);
        elements = new List<LogElement>();
        logList.Refill(elements);
    }

    public void ShowTrace(string trace) => traceLog.ShowTraceLog(trace);

    public void RebuildLayout()
    {
        foreach (var group in GetComponentsInChildren<LayoutGroup>())
        {
            group.CalculateLayoutInputVertical();
            group.CalculateLayoutInputHorizontal();
            LayoutRebuilder.ForceRebuildLayoutImmediate(group.rectTransform);
            LayoutRebuilder.MarkLayoutForRebuild(group.rectTransform);
        }
    }

    /// <summary>The filter group of a log type: 0 Log, 1 Warning, 2 Error, Assert and Exception.</summary>
    public static int FilterGroup(int logType) => (LogType)logType switch
    {
        LogType.Log => 0,
        LogType.Warning => 1,
        _ => 2,
    };

    private bool ShowsGroup(int group) => group switch
    {
        0 => showingLogs,
        1 => showingWarnings,
        _ => showingErrors,
    };

    protected override void OnDestroy()
    {
        StopListening();
        if (instance == this) instance = null;
    }
}
