using System.Collections;

namespace BubbleIsle;

public partial class Worker
{
    public const float PulseScale = 1.1f;
    public const float PulseTime = 1f;
    public const float BlinkTime = 1f;
    public const int BlinkSteps = 20;
    public const string ToRedLine = "$$$ TO RED";
    public const string ToWhiteLine = "$$$ TO WHITE";

    private WaitForSeconds? _blinkWait;
    private Coroutine? _blink;

    // Deactivating the object ends its routines.
    protected override void OnDisable()
    {
        _blink = null;
        _hunger = null;
    }

    /// <summary>The starvation alert: the hunger panel pulses and blinks between white and red.</summary>
    public void RequestAnimation()
    {
        Tweens.Scale(hungryWorkerPanel.transform, PulseScale, PulseTime).SetLoops(-1, LoopType.Yoyo);
        // A blink still finishing its last half-cycle carries on, since the alert is on again.
        _blink ??= StartCoroutine(_AlertColor(BlinkTime));
    }

    public void CancelRequestAnimation()
    {
        hungryWorkerPanel.color = Color.white;
        inAlert = false;
        // The pulse stops at whatever scale it had reached.
        Tweens.Kill(hungryWorkerPanel.gameObject);
    }

    /// <summary>Half-cycles of the blink, each the other way round, while the alert lasts; one under way always runs to its end, and the last ends on white.</summary>
    public IEnumerator _AlertColor(float time)
    {
        float interval = time / BlinkSteps;
        _blinkWait ??= new WaitForSeconds(interval);
        _blinkWait.seconds = interval;
        do
        {
            bool toRed = !colorRed;
            float elapsed = 0f;
            while (elapsed < time)
            {
                elapsed += interval;
                float c = Math.Clamp(elapsed, 0f, 1f);
                hungryWorkerPanel.color = toRed ? new Color(1f, 1f - c, 1f - c, 1f) : new Color(1f, c, c, 1f);
                yield return _blinkWait;
            }
            // One line a half-cycle: a line every step would flood the log while a worker starves.
            Debug.Log(toRed ? ToRedLine : ToWhiteLine);
            colorRed = toRed;
            // An alert cancelled during the fade to red still fades back: the panel never stays red on a fed worker.
        } while (inAlert || colorRed);
        _blink = null;
    }
}
