namespace Engine.UI;

/// <summary>Clips everything below it to its rectangle (as a scroll view's viewport does).</summary>
public sealed class RectMask2D : Behaviour
{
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
