using Engine.UI;

namespace Varne;

/// <summary>
/// A bar that slides in with the latest error while the console is not on screen, once the developer tools are
/// on (<see cref="DeveloperTools"/>); tapping it opens the console.
/// </summary>
public class ErrorNotification : Behaviour
{
    public const float SlideTime = 0.12f;
    private static readonly Vector2 HiddenStart = new(0f, -80f);

    public VarneDebugger varneDebugger = null!;
    public RectTransform container = null!;
    public Text text = null!;

    private int _slideTween;

    /// <summary>Whether the bar is out (or on its way out).</summary>
    public bool IsShown { get; private set; }

    protected override void Start() => container.anchoredPosition = HiddenStart;

    public void ShowError(string errorTxt)
    {
        // A player's run keeps its errors in the log: a refusal the game means ("Tool not unlocked!") is no alarm.
        if (!DeveloperTools.Current.on || varneDebugger is { showing: true, currentWindow: 0 }) return;
        text.text = errorTxt;
        IsShown = true;
        Slide(Vector2.zero);
    }

    public void HideError()
    {
        IsShown = false;
        Slide(new Vector2(0f, -container.rect.height));
    }

    public void ClickError()
    {
        HideError();
        varneDebugger.ShowDebugger();
        varneDebugger.SetActiveWindow(0);
    }

    private void Slide(Vector2 to)
    {
        Tweens.Kill(_slideTween);
        _slideTween = UIMotion.MoveAnchored(container, to, SlideTime);
    }
}
