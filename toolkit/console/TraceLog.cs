/*
 * Opens and closes the popup with a fade and a scale tween side by side, on unscaled time so they
 * play while the game is paused; the kept ids let each call cancel the previous call's tweens.
 */
using Engine.UI;

namespace Varne;

/// <summary>The popup that shows a row's full stack trace over a dimmed console.</summary>
public class TraceLog : Behaviour
{
    public const string NoTraceText = "Can't reach stack trace, please enable development build under Build Settings. (File > Build Settings)";

    public Text text = null!;
    public ScrollRect scrollRect = null!;
    public GameObject main = null!;
    public CanvasGroup background = null!;

    private int _fadeTween, _scaleTween;

    public void ShowTraceLog(string trace)
    {
        gameObject.SetActive(true);
        text.text = string.IsNullOrEmpty(trace) ? NoTraceText : trace;
        // A hide still under way would otherwise reach its completion and deactivate the popup
        // just reopened.
        KillTweens();
        _fadeTween = Tweens.Alpha(background, 0.6f, 0.2f).SetIgnoreTimeScale();
        _scaleTween = Tweens.Scale(main.transform, 1f, 0.2f).SetEase(Ease.OutBack).SetIgnoreTimeScale()
            .OnComplete(() => scrollRect.normalizedPosition = new Vector2(0f, 1f));
    }

    public void HideTraceLog()
    {
        KillTweens();
        _fadeTween = Tweens.Alpha(background, 0f, 0.08f).SetIgnoreTimeScale();
        // Deactivation waits for the scale to reach 0, so the closing motion is seen.
        _scaleTween = Tweens.Scale(main.transform, 0f, 0.08f).SetIgnoreTimeScale().OnComplete(() => gameObject.SetActive(false));
    }

    private void KillTweens()
    {
        Tweens.Kill(_fadeTween);
        Tweens.Kill(_scaleTween);
    }
}
