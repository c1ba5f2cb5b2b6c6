namespace Engine.Tests.tweening;

/// <summary>A component with an alpha and a colour, standing in for the UI's canvas group and graphic.</summary>
internal sealed class Fader : Component, IAlphaTarget, IColorTarget
{
    public float alpha { get; set; }
    public Color color { get; set; }
    public bool ThrowOnSet { get; set; }

    float IAlphaTarget.alpha
    {
        get => alpha;
        set
        {
            if (ThrowOnSet) throw new InvalidOperationException("fader broke");
            alpha = value;
        }
    }
}
