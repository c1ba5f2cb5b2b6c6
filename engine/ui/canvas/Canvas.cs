using NMatrix = System.Numerics.Matrix4x4;

namespace Engine.UI;

/// <summary>
/// The root of a piece of UI. A screen overlay canvas covers the screen: its rectangle is the screen divided by
/// the scale factor and its world positions are pixels, y up. A world-space canvas is a rectangle placed in the
/// scene. Canvases draw in sorting order; inside a canvas, in hierarchy order (later siblings on top).
/// </summary>
public sealed partial class Canvas : Behaviour
{
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    private int _sortingOrder;
    private float _scaleFactor = 1f;

    internal long Sequence;
    internal bool Dirty = true;
    internal readonly UIDrawList DrawList = new();

    public RenderMode renderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value) return;
            _renderMode = value;
            MarkDirty();
        }
    }

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            UIContext.Current.SortOrderChanged();
        }
    }

    /// <summary>Canvas units to pixels; set by the canvas scaler when there is one.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    /// <summary>The camera the game associates with a world-space canvas; drawing uses the main camera's view.</summary>
    public Camera? worldCamera { get; set; }

    public RectTransform rectTransform => UIObjects.EnsureRect(gameObject);

    public bool isRootCanvas => CanvasUpdate.RootCanvasOf(transform) == this;

    /// <summary>This canvas's geometry, in its own space; up to date after <see cref="Refresh"/>.</summary>
    public UIDrawList drawList => DrawList;

    /// <summary>From the canvas's own space to world space (pixels for an overlay canvas).</summary>
    public NMatrix localToWorldMatrix =>
        NMatrix.CreateScale(transform.lossyScale) * NMatrix.CreateFromQuaternion(transform.rotation) * NMatrix.CreateTranslation(transform.position);

    /// <summary>The canvas's rectangle in pixels for a screen canvas.</summary>
    public Rect pixelRect => _renderMode == RenderMode.WorldSpace ? rectTransform.rect : new Rect(0f, 0f, Screen.width, Screen.height);

    public void MarkDirty() => Dirty = true;

    internal override void OnEngineAwake()
    {
        UIObjects.EnsureRect(gameObject);
        base.OnEngineAwake();
    }

    internal override void OnEngineEnable()
    {
        UIContext.Current.Add(this);
        Dirty = true;
        base.OnEngineEnable();
    }

    internal override void OnEngineDisable()
    {
        UIContext.Current.Remove(this);
        CanvasUpdate.MarkDirty(transform.parent);
        base.OnEngineDisable();
    }

    protected internal override void LateUpdate() => Refresh();
}
