using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// On the tutorial island, an arrow at the screen's edge towards what the tutorial leads to (the nearest shown
/// marker, or the worker while the player waits for him) whenever that is off screen, so the way on is always
/// in view.
/// </summary>
public class OnBoardingPointer : Behaviour
{
    public const float EdgeMargin = 56f;

    public CanvasGroup group = null!;
    public RectTransform arrow = null!;

    public bool visible => group.alpha > 0f;

    protected override void Awake() => group.alpha = 0f;

    protected override void LateUpdate()
    {
        var target = OnBoardingManager.instance is { IsDestroyed: false } tutorial ? tutorial.guidanceTarget : null;
        if (target is null || Camera.main is not { } cam)
        {
            group.alpha = 0f;
            return;
        }
        float margin = EdgeMargin * arrow.lossyScale.x;
        var place = ScreenEdgePointer.Place(cam.WorldToScreenPoint(target.position), new Vector2(Screen.width, Screen.height), margin);
        group.alpha = place.visible ? 1f : 0f;
        if (!place.visible) return;
        arrow.position = new Vector3(place.position.x, place.position.y, 0f);
        arrow.localRotation = Quaternion.Euler(0f, 0f, place.angleDegrees);
    }
}
