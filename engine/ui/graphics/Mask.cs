namespace Engine.UI;

/// <summary>
/// Limits what is drawn below it to the shape of the graphic on its own object, through the stencil. The graphic
/// itself shows only with <see cref="showMaskGraphic"/>.
/// </summary>
public class Mask : Behaviour
{
    private bool _showMaskGraphic = true;

    public bool showMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic == value) return;
            _showMaskGraphic = value;
            CanvasUpdate.MarkDirty(transform);
        }
    }

    public RectTransform rectTransform => UIObjects.EnsureRect(gameObject);

    /// <summary>The graphic whose shape masks; without an active one the mask does nothing.</summary>
    public Graphic? graphic => gameObject.GetComponent<Graphic>();

    public bool MaskEnabled() => isActiveAndEnabled && graphic is { isActiveAndEnabled: true };

    internal override void OnEngineAwake()
    {
        UIObjects.EnsureRect(gameObject);
        base.OnEngineAwake();
    }

    internal override void OnEngineEnable()
    {
        CanvasUpdate.MarkDirty(transform);
        base.OnEngineEnable();
    }

    internal override void OnEngineDisable()
    {
        CanvasUpdate.MarkDirty(transform);
        base.OnEngineDisable();
    }
}
