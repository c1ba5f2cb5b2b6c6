namespace Engine;

public sealed partial class TweenRunner
{
    internal Tween StartTransform(TweenKind kind, Transform target, byte axis, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Start(kind, duration, target, target, target.gameObject);
        t.Axis = axis;
        t.To = to;
        return new Tween(this, t.Id);
    }

    internal Tween StartAlpha(IAlphaTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var owner = target.gameObject;
        var t = Start(TweenKind.Alpha, duration, target, target as Object ?? owner, owner);
        t.To.x = to;
        return new Tween(this, t.Id);
    }

    internal Tween StartColor(IColorTarget target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var owner = target.gameObject;
        var t = Start(TweenKind.Color, duration, target, target as Object ?? owner, owner);
        t.To = TweenInstance.FromColor(to);
        return new Tween(this, t.Id);
    }

    internal Tween StartValue(GameObject? owner, TweenKind kind, Vector4 from, Vector4 to, float duration, Delegate onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var t = Start(kind, duration, onUpdate, owner, owner);
        t.From = from;
        t.To = to;
        return new Tween(this, t.Id);
    }

    internal Tween StartCall(GameObject? owner, float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = Start(TweenKind.Call, delay, callback, owner, owner);
        return new Tween(this, t.Id);
    }
}
