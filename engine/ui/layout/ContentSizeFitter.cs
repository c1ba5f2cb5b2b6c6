namespace Engine.UI;

/// <summary>Resizes its own rectangle to the minimum or preferred size of its content (a layout group or a text).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    private FitMode _horizontalFit, _verticalFit;

    public FitMode horizontalFit
    {
        get => _horizontalFit;
        set { _horizontalFit = value; CanvasUpdate.MarkDirty(transform); }
    }

    public FitMode verticalFit
    {
        get => _verticalFit;
        set { _verticalFit = value; CanvasUpdate.MarkDirty(transform); }
    }

    internal void Fit(RectTransform rt, int axis)
    {
        var mode = axis == 0 ? _horizontalFit : _verticalFit;
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
