/*
 * Scales a UI element in and then moves it to and fro in an endless tween. SetElement puts it at
 * its start, ShowElement starts the scaling whose completion starts the drift, and HideElement
 * scales it back down. Each of them first kills the object's running tweens, so the endless drift
 * cannot compete with a new one.
 */
using Engine.UI;
using Varne.Tools;
using Varne.uiManager;

namespace BubbleIsle;

/// <summary>A UI element that pops in and then drifts between two points, back and forth, until hidden.</summary>
public class MoveElementPingPong : CachedReferences, IuiElement
{
    public Transform initPos = null!;
    public Transform finalPos = null!;
    public float moveTime = 0.2f;
    public Ease moveEasing = Ease.OutQuad;
    public bool useScale = true;
    public Vector3 startingValue = Vector3.zero;
    public Vector3 finishingValue = Vector3.one;
    public float scaleTime = 0.2f;
    public Ease scaleEasing = Ease.OutQuad;
    public SceneEvent onShownComplete = new();
    public SceneEvent onHideComplete = new();

    private Action? _shown, _hidden;

    public void SetElement()
    {
        Tweens.Kill(MyGameObject);
        if (useScale) MyTransform.localScale = startingValue;
        MyTransform.position = initPos.position;
    }

    public void ShowElement()
    {
        Tweens.Kill(MyGameObject);
        // Without the scaling the drift starts at once and onShownComplete is not raised.
        if (!useScale)
        {
            PingPong();
            return;
        }
        _shown ??= () =>
        {
            onShownComplete.Invoke();
            PingPong();
        };
        Tweens.Scale(MyTransform, finishingValue, scaleTime).SetEase(scaleEasing).OnComplete(_shown);
    }

    public void HideElement()
    {
        Tweens.Kill(MyGameObject);
        _hidden ??= onHideComplete.Invoke;
        Tweens.Scale(MyTransform, startingValue, scaleTime).SetEase(scaleEasing).OnComplete(_hidden);
    }

    /// <summary>
    /// The end point is read once, here, and the way back leads to wherever the element stood when
    /// the drift began.
    /// </summary>
    private void PingPong() => Tweens.Move(MyTransform, finalPos.position, moveTime).SetEase(moveEasing).SetLoops(-1, LoopType.Yoyo);
}
