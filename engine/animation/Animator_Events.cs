/*
 * Turns the stretch of time a state has just played into animation event calls on this object's
 * components. FireEvents cuts the stretch into windows within one pass of the clip, FireWindow
 * picks the events inside a window, and Dispatch offers each to the components.
 */
namespace Engine;

public sealed partial class Animator
{
    private readonly List<Component> _receivers = new();

    // Fires the events whose clip time lies in (from, to], every loop of a looping clip; a state just
    // entered also fires an event at exactly its start.
    private void FireEvents(AnimatorState state, float from, float to, bool includeStart)
    {
        var clip = state.motion;
        if (clip is null || clip.events.Count == 0 || to <= from) return;
        float length = clip.length;
        if (!clip.isLooping || length <= 0f)
        {
            FireWindow(clip, from, MathF.Min(to, length <= 0f ? to : length), includeStart, from > length && length > 0f);
            return;
        }
        // With length 2, from 1.5 and to 4.5, cycles 0 to 2 give the windows (1.5, 2], [0, 2] and
        // [0, 0.5]. Cycles after the first include their start, or an event at time 0 would be
        // missed on each wrap.
        int firstCycle = (int)MathF.Floor(from / length), lastCycle = (int)MathF.Floor(to / length);
        for (int k = firstCycle; k <= lastCycle; k++)
        {
            float start = k * length;
            float lo = MathF.Max(from - start, 0f), hi = MathF.Min(to - start, length);
            FireWindow(clip, lo, hi, includeStart || k > firstCycle, false);
            // Stop if an event turned this animator off.
            if (!IsLive) return;
        }
    }

    private void FireWindow(AnimationClip clip, float lo, float hi, bool includeLo, bool finished)
    {
        if (finished) return;
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].time;
            // Stopping here relies on clip.events being in ascending order of time.
            if (t > hi) break;
            if (t > lo || includeLo && t == lo) Dispatch(events[i]);
        }
    }

    private void Dispatch(AnimationEvent e)
    {
        gameObject.GetComponents(_receivers);
        e.animatorOwner = this;
        bool received = false;
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            // Disabled behaviours are passed over and do not count as receivers, so an event that
            // reaches only those ends in the warning.
            if (c is Behaviour { isActiveAndEnabled: false }) continue;
            received |= AnimationEventDispatcher.Invoke(c, e);
        }
        e.animatorOwner = null;
        _receivers.Clear();
        if (!received) AnimationEventDispatcher.WarnNoReceiver(this, e);
    }
}
