/*
 * Writes each option straight into the pooled slot that Find gives for the id, so pending and
 * running tweens both take it. Curves and callbacks go to the extras, the rest to the record.
 */
namespace Engine;

// The options a Tween handle chains; each does nothing once the id is stale.
public sealed partial class TweenRunner
{
    internal void SetEase(int id, Ease ease)
    {
        int slot = Find(id);
        if (slot >= 0) _records[slot].Ease = ease;
    }

    internal void SetEase(int id, AnimationCurve curve)
    {
        int slot = Find(id);
        if (slot < 0) return;
        _extras[slot].Curve = curve;
        // EasedProgress uses the stored curve only while the ease is Curve, so a later plain ease
        // overrides it.
        _records[slot].Ease = Ease.Curve;
    }

    internal void SetDelay(int id, float seconds)
    {
        int slot = Find(id);
        // Negative and NaN delays fail the comparison and become 0.
        if (slot >= 0) _records[slot].Delay = seconds > 0f ? seconds : 0f;
    }

    internal void SetLoops(int id, int count, LoopType type)
    {
        int slot = Find(id);
        if (slot < 0) return;
        ref var t = ref _records[slot];
        // Replaces the loops still to play, the current one included: −5 becomes −1, 0 becomes 1.
        t.LoopsLeft = count < 0 ? -1 : Math.Max(1, count);
        t.LoopType = type;
    }

    internal void SetIgnoreTimeScale(int id, bool ignore)
    {
        int slot = Find(id);
        if (slot >= 0) _records[slot].IgnoreTimeScale = ignore;
    }

    internal void SetOnUpdate(int id, Action callback)
    {
        int slot = Find(id);
        if (slot < 0) return;
        _extras[slot].OnUpdate = callback;
        _records[slot].HasOnUpdate = callback is not null;
    }

    internal void SetOnComplete(int id, Action callback)
    {
        int slot = Find(id);
        if (slot >= 0) _extras[slot].OnComplete = callback;
    }
}
