using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// Over the worker while the tutorial waits for him to get to work: a ring that fills and the seconds left, so
/// the wait reads as a wait. The tutorial shows and hides it.
/// </summary>
public class OnBoardingWaitRing : Behaviour
{
    public Image fill = null!;
    public Text seconds = null!;

    private int _shownSeconds = -1;

    protected override void OnEnable()
    {
        _shownSeconds = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (OnBoardingManager.instance is not { } tutorial) return;
        float left = MathF.Max(0f, tutorial.workerWaitEnds - Time.time);
        fill.fillAmount = 1f - left / OnBoardingManager.WorkerCameraDelay;
        // The text changes once a second, not every frame.
        int whole = (int)MathF.Ceiling(left);
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        seconds.text = NumberText.Of(whole);
    }
}
