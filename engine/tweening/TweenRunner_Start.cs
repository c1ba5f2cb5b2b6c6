/*
 * Starts each sort of tween in the same order: check the arguments, take a slot through Start,
 * write the end values, return a Handle. The values must follow Start, which resets the record.
 */
namespace Engine;

public sealed partial class TweenRunner
{
    internal Tween StartTransform(TweenKind kind, Transform target, byte axis, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        int slot = Start(kind, duration, target, target, target.gameObject);
        // Taken only after Start, which may grow the pool and move the records.
        ref var t = ref _records[slot];
        t.Axis = axis;
        t.To = to;
        return Handle(slot);
    }

    internal Tween StartAlpha(IAlphaTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var owner = target.gameObject;
        // A target that is not an engine Object relies on its GameObject to signal destruction.
        int slot = Start(TweenKind.Alpha, duration, target, target as Object ?? owner, owner);
        _records[slot].To.x = to;
        return Handle(slot);
    }

    internal Tween StartColor(IColorTarget target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var owner = target.gameObject;
        int slot = Start(TweenKind.Color, duration, target, target as Object ?? owner, owner);
        _records[slot].To = TweenRecord.FromColor(to);
        return Handle(slot);
    }

    /// <summary>
    /// The callback must match the kind, Action&lt;float&gt; for Value and Action&lt;Vector3&gt;
    /// for Value3, since Apply casts it unchecked.
    /// </summary>
    internal Tween StartValue(GameObject? owner, TweenKind kind, Vector4 from, Vector4 to, float duration, Delegate onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        int slot = Start(kind, duration, onUpdate, owner, owner);
        ref var t = ref _records[slot];
        t.From = from;
        t.To = to;
        return Handle(slot);
    }

    internal Tween StartCall(GameObject? owner, float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // The delay is passed as the duration, so the callback runs from Complete when that time
        // is up.
        return Handle(Start(TweenKind.Call, delay, callback, owner, owner));
    }
}
