/*
 * Scales a UI element in and out, with an optional endless pulse while it is shown. SetElement
 * sets the hidden scale, ShowElement grows it and starts the pulse on completion, and HideElement
 * shrinks it. All three kill the object's tweens first, because a looping pulse would otherwise go
 * on changing the same scale.
 */
using Engine.UI;
using Varne.Tools;
using Varne.uiManager;

namespace BubbleIsle;

/// <summary>A UI element that pops in to full size and, if asked, then breathes between full size and a smaller one.</summary>
public class ScaleElement : CachedReferences, IuiElement
{
    public Vector3 startingValue = Vector3.zero;
    public Vector3 finishingValue = Vector3.one;
    public float scaleTime = 0.2f;
    public Ease scaleEasing = Ease.OutQuad;
    public bool usePingPong;
    public Vector3 minValue = new(0.8f, 0.8f, 0.8f);
    public float pingPongTime = 0.6f;
    public Ease pingPongEasing = Ease.InOutSine;
    public SceneEvent onShownComplete = new();
    public SceneEvent onHideComplete = new();

    private Action? _shown, _hidden;

    public void SetElement()
    {
        Tweens.Kill(MyGameObject);
        MyTransform.localScale = startingValue;
    }

    public void ShowElement()
    {
        Tweens.Kill(MyGameObject);
        _shown ??= () =>
        {
            onShownComplete.Invoke();
            // Checked when the growth ends, not when ShowElement is called; the pulse then runs
            // from finishingValue to minValue and back.
            if (usePingPong) Tweens.Scale(MyTransform, minValue, pingPongTime).SetEase(pingPongEasing).SetLoops(-1, LoopType.Yoyo);
        };
        Tweens.Scale(MyTransform, finishingValue, scaleTime).SetEase(scaleEasing).OnComplete(_shown);
    }

    public void HideElement()
    {
        Tweens.Kill(MyGameObject);
        // Binds to the event held at the first hide, so an event assigned to the field later is
        // not raised.
        _hidden ??= onHideComplete.Invoke;
        Tweens.Scale(MyTransform, startingValue, scaleTime).SetEase(scaleEasing).OnComplete(_hidden);
    }
}
