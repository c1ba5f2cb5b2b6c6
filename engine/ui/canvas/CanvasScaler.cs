namespace Engine.UI;

/// <summary>Sets its canvas's scale factor from the screen size, so a layout made for one resolution fits others.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    /// <summary>How the screen's size is compared with the reference; <c>ShorterSide</c> scales by the screen's
    /// smaller side against the reference's smaller side, so one layout serves portrait and landscape.</summary>
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink, ShorterSide }

    private ScaleMode _uiScaleMode = ScaleMode.ConstantPixelSize;
    private Vector2 _referenceResolution = new(800f, 600f);
    private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float _matchWidthOrHeight;
    private float _scaleFactor = 1f;

    public ScaleMode uiScaleMode
    {
        get => _uiScaleMode;
        set { _uiScaleMode = value; Changed(); }
    }

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; Changed(); }
    }

    public ScreenMatchMode screenMatchMode
    {
        get => _screenMatchMode;
        set { _screenMatchMode = value; Changed(); }
    }

    /// <summary>0 scales with the screen's width, 1 with its height, in between a blend on a logarithmic scale.</summary>
    public float matchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set { _matchWidthOrHeight = Math.Clamp(value, 0f, 1f); Changed(); }
    }

    /// <summary>The scale for <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor
    {
        get => _scaleFactor;
        set { _scaleFactor = MathF.Max(0.01f, value); Changed(); }
    }

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (_uiScaleMode == ScaleMode.ConstantPixelSize) return _scaleFactor;
        float rw = MathF.Max(1f, _referenceResolution.x), rh = MathF.Max(1f, _referenceResolution.y);
        float byWidth = screenWidth / rw, byHeight = screenHeight / rh;
        return _screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            ScreenMatchMode.ShorterSide => MathF.Min(screenWidth, screenHeight) / MathF.Min(rw, rh),
            // Blending the logarithms makes a half match the geometric mean, so doubling either side scales alike.
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), _matchWidthOrHeight)),
        };
    }

    private void Changed() => CanvasUpdate.MarkDirty(transform);
}
