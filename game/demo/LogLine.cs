using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>Shows the latest error of the log on screen for a few seconds (the gathering scenes' stand-in for the console).</summary>
public class LogLine : CachedReferences
{
    public Text label = null!;
    public float showFor = 2.5f;

    private float _hideAt;

    protected override void OnEnable() => Debug.logMessageReceived += Show;

    protected override void OnDisable() => Debug.logMessageReceived -= Show;

    protected override void Update()
    {
        if (label.text.Length > 0 && Time.time >= _hideAt) label.text = "";
    }

    private void Show(string message, LogTrace stackTrace, LogType type)
    {
        if (type != LogType.Error) return;
        label.text = message;
        _hideAt = Time.time + showFor;
    }
}
