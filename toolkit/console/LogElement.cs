using Engine.UI;

namespace Varne;

/// <summary>One row of the console: the severity icon, the message and, behind a tap, its stack trace.</summary>
public class LogElement : Behaviour
{
    private static readonly Color DarkBackground = new(0.13f, 0.13f, 0.13f, 1f);

    public Text text = null!;
    public Image image = null!;
    public Image background = null!;
    public HorizontalOrVerticalLayoutGroup layoutGroup = null!;
    public Sprite? logSrite;
    public Sprite? warningSprite;
    public Sprite? errorSprite;
    public int logType;
    public Console? console;
    public string trace = "";

    /// <summary>Whether the severity filters let the row show (it is on screen only while also scrolled into view).</summary>
    public bool shown = true;

    /// <summary>The row's height at the width it was last measured for, kept by the log list.</summary>
    internal float height;

    public void InitializeLog(string log, bool applyBackground, string? stacktrace, int type)
    {
        trace = stacktrace ?? "";
        logType = type;
        text.text = log;
        if (applyBackground) background.color = DarkBackground;
        image.sprite = (LogType)type switch
        {
            LogType.Log => logSrite,
            LogType.Warning => warningSprite,
            _ => errorSprite,
        };
        console = GetComponentInParent<Console>();
    }

    public void ShowTrace()
    {
        console ??= GetComponentInParent<Console>();
        console?.ShowTrace(trace);
    }
}
