using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// A world-space panel or floating text that the screen layout moves, each frame, to stay on screen and clear
/// of the heads-up rows, the player and panels placed before it. Its area is a renderer's bounds, or a box
/// around <see cref="anchor"/>.
/// </summary>
public class ScreenLayoutPanel : Behaviour
{
    // Placed in this order, each clear of those before it: the site panels hold their spots, labels, markers
    // and floating texts make way, a floating text for everything else (it is gone in a second).
    public const int SitePanelOrder = 0, LabelOrder = 1, MarkerOrder = 2, FloatingTextOrder = 3;

    /// <summary>When it is placed among the others: lower first, so higher ones make way for it.</summary>
    public int order;
    /// <summary>When set, there is something to place only while it is visible through this group.</summary>
    public CanvasGroup? shownBy;
    /// <summary>The object's own spot under its parent, before the layout's move (learnt from where its owner puts it).</summary>
    public Vector3 homeLocal;
    public Renderer? area;
    public Transform? anchor;
    public Vector3 boxCentre;
    public Vector3 boxSize = Vector3.one;

    /// <summary>Whether there is anything on screen to place (a shrunk-away text is not).</summary>
    public bool Shown => shownBy is not null ? shownBy.alpha > 0.01f && shownBy.gameObject.activeInHierarchy
        : area is not null ? area.enabled && area.gameObject.activeInHierarchy : anchor is not null && anchor.lossyScale.x > 0.05f;

    public Bounds WorldArea
    {
        get
        {
            if (area is not null) return area.bounds;
            var scale = anchor!.lossyScale;
            return new Bounds(anchor.TransformPoint(boxCentre), Vector3.Scale(boxSize, scale));
        }
    }

    private Vector3 _placedLocal;
    private bool _placed;

    /// <summary>Back to its own spot. Where its owner moved it since the last placement, that is its new spot.</summary>
    public void GoHome()
    {
        var local = transform.localPosition;
        if (!_placed || local != _placedLocal) homeLocal = local;
        transform.localPosition = homeLocal;
        Placed();
    }

    /// <summary>Remembers where the layout left it, to tell its owner's moves from the layout's.</summary>
    public void Placed()
    {
        _placedLocal = transform.localPosition;
        _placed = true;
    }

    // Kept in order as they come and go, so the pass never sorts.
    protected override void OnEnable()
    {
        var placed = ScreenLayout.Current.placed;
        int at = placed.Count;
        while (at > 0 && placed[at - 1].order > order) at--;
        placed.Insert(at, this);
    }

    protected override void OnDisable() => ScreenLayout.Current.placed.Remove(this);
}
