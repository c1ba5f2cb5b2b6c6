namespace Engine;

/// <summary>The part of a pooled tween an update seldom reads, beside its <see cref="TweenRecord"/> at the same slot.</summary>
internal struct TweenExtras
{
    /// <summary>The object Kill(GameObject) and IsTweening(GameObject) match against.</summary>
    public GameObject? Owner;

    public AnimationCurve? Curve;
    public Action? OnUpdate;
    public Action? OnComplete;
}
