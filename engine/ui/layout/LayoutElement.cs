/*
 * Holds per-axis size overrides that LayoutUtility consults before it measures a group, text or
 * image, and a flag that takes the object out of its parent group's layout. Setters store the
 * value and mark the canvas for update through Set.
 */
namespace Engine.UI;

/// <summary>Overrides the sizes a layout group reads from an element; a negative value means "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    private bool _ignoreLayout;
    /// <summary>
    /// Zero counts as a set value: a minimum of 0 overrides what the content reports, while -1 lets
    /// the content decide.
    /// </summary>
    private float _minWidth = -1f, _minHeight = -1f, _preferredWidth = -1f, _preferredHeight = -1f;
    private float _flexibleWidth = -1f, _flexibleHeight = -1f;

    public bool ignoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    public float minWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float minHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float preferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float preferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float flexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float flexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    internal float Min(int axis) => axis == 0 ? _minWidth : _minHeight;
    internal float Preferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;
    internal float Flexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    /// <summary>
    /// Marks dirty even when the value is unchanged.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        field = value;
        CanvasUpdate.MarkDirty(transform);
    }
}
