/*
 * Splits the work in two: LateUpdate rescans the sites through SitePointerChoice about four times
 * a second, then each frame projects the kept target and lets ScreenEdgePointer place the arrow.
 * Hiding only sets the group's alpha, so the scan goes on while nothing shows.
 */
using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// After the tutorial island, an arrow at the screen's edge that points to the nearest site that can take
/// something the player carries, while that site is off screen.
/// </summary>
public class SitePointer : Behaviour
{
    public const float ScanInterval = 0.25f;
    public const float EdgeMargin = 56f;

    public CanvasGroup group = null!;
    public RectTransform arrow = null!;

    private float _nextScan;

    public MaterialTaker? target { get; private set; }
    public bool visible => group.alpha > 0f;

    protected override void Awake() => group.alpha = 0f;

    protected override void LateUpdate()
    {
        if (Time.time >= _nextScan)
        {
            _nextScan = Time.time + ScanInterval;
            Choose();
        }
        Place();
    }

    private void Choose()
    {
        // Cleared first, so the tutorial island or a missing player or inventory leaves no old
        // target.
        target = null;
        var player = GameManager.instance?.playerCharacter;
        if (CurrentLevel.IsTutorial || player is null || MaterialManager.instance is not { } inventory) return;
        target = SitePointerChoice.Next(DeliverySites.Current.sites, inventory, player.transform.position);
    }

    private void Place()
    {
        // The target is kept between scans and may be destroyed meanwhile.
        if (target is null || target.IsDestroyed || Camera.main is not { } cam)
        {
            group.alpha = 0f;
            return;
        }
        // Canvas units to pixels: at a scale of 1.5 the inset is 84.
        float margin = EdgeMargin * arrow.lossyScale.x;
        var place = ScreenEdgePointer.Place(cam.WorldToScreenPoint(target.MyTransform.position), new Vector2(Screen.width, Screen.height), margin);
        group.alpha = place.visible ? 1f : 0f;
        if (!place.visible) return;
        arrow.position = new Vector3(place.position.x, place.position.y, 0f);
        arrow.localRotation = Quaternion.Euler(0f, 0f, place.angleDegrees);
    }
}
