using Engine.UI;

namespace BubbleIsle;

/// <summary>Marks a heads-up element (on a screen overlay canvas) that world panels and floating texts must not cover.</summary>
public class ScreenKeepOut : Behaviour
{
    /// <summary>When set, the element counts only while it is visible through this group.</summary>
    public CanvasGroup? shownBy;

    private readonly Vector3[] _corners = new Vector3[4];
    private RectTransform? _rect;

    public bool Counts => shownBy is null || shownBy.alpha > 0f;

    public Rect ScreenRect
    {
        get
        {
            _rect ??= GetComponent<RectTransform>();
            _rect!.GetWorldCorners(_corners);
            return Rect.MinMaxRect(_corners[0].x, _corners[0].y, _corners[2].x, _corners[2].y);
        }
    }

    protected override void OnEnable() => ScreenLayout.Current.keepOuts.Add(this);

    protected override void OnDisable() => ScreenLayout.Current.keepOuts.Remove(this);
}
