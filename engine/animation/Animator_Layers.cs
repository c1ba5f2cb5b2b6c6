/*
 * Runs the state machine of each layer: the current state, an optional next state being faded to,
 * and the clock of each. AdvanceLayer moves the clocks, fires the events passed, then either
 * progresses the fade or looks for a transition to begin. Play and CrossFade change the same
 * LayerRuntime entries from game code, through TryFindState. State times are kept in seconds,
 * while offsets and exit times are fractions of the state's length.
 */
namespace Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Makes a state current at once and drops any fade under way. Marking it fresh lets the next
    /// FireEvents call include an event lying exactly on the start time. A null state leaves the
    /// layer idle, since AdvanceLayer returns early for it.
    /// </summary>
    private void Enter(ref LayerRuntime layer, AnimatorState? state, float normalizedTime)
    {
        layer.current = state;
        layer.currentTime = state is null ? 0f : normalizedTime * state.Length;
        layer.currentFresh = true;
        layer.next = null;
        layer.transitionElapsed = 0f;
        layer.transitionDuration = 0f;
    }

    private void AdvanceLayer(int index, float dt)
    {
        ref var layer = ref _layers[index];
        if (layer.current is null) return;
        float before = layer.currentTime;
        layer.currentTime += dt * SpeedOf(layer.current);
        FireEvents(layer.current, before, layer.currentTime, layer.currentFresh);
        layer.currentFresh = false;

        // Both states keep playing during a fade, each at its own speed, but the fade itself
        // counts plain dt, so state speed does not shorten it. The return below means the
        // controller's transitions are not searched while a fade runs, nor in the step that
        // finishes it.
        if (layer.next is not null)
        {
            float nextBefore = layer.nextTime;
            layer.nextTime += dt * SpeedOf(layer.next);
            FireEvents(layer.next, nextBefore, layer.nextTime, layer.nextFresh);
            layer.nextFresh = false;
            layer.transitionElapsed += dt;
            if (layer.transitionElapsed >= layer.transitionDuration) FinishTransition(ref layer);
            return;
        }

        var source = layer.current;
        // Seconds become loops played: 3 s into a 2 s state is 1.5. The time before the step is
        // passed too, so that crossing an exit time can be detected.
        var taken = FindTransition(_controller!.layers[index], source, before / source.Length, layer.currentTime / source.Length);
        if (taken is not null) Begin(ref layer, _controller.layers[index], taken);
    }

    // Any-state transitions are tried before the current state's own, each list in order.
    private AnimatorStateTransition? FindTransition(AnimatorControllerLayer layer, AnimatorState current, float before, float now)
    {
        var any = layer.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this test an any-state transition whose condition stays true would restart
            // its own destination again and again.
            if (ReferenceEquals(t.destinationState, current) && !t.canTransitionToSelf) continue;
            if (Passes(t, before, now)) return t;
        }
        var own = current.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], before, now)) return own[i];
        return null;
    }

    /// <summary>
    /// The exit time, if used, and all conditions must hold in the same step. A transition with
    /// neither an exit time nor conditions is never taken, whereas one with only an exit time
    /// passes as soon as that is reached.
    /// </summary>
    private bool Passes(AnimatorStateTransition t, float before, float now)
    {
        if (t.hasExitTime && !ReachedExitTime(t.exitTime, before, now)) return false;
        var conditions = t.conditions;
        if (!t.hasExitTime && conditions.Count == 0) return false;
        for (int k = 0; k < conditions.Count; k++)
            if (!ConditionHolds(conditions[k])) return false;
        return true;
    }

    // An exit time below 1 recurs every loop (crossing e, e + 1, …); from 1 on it holds once reached.
    private static bool ReachedExitTime(float exitTime, float before, float now)
    {
        if (exitTime >= 1f) return now >= exitTime;
        if (now < exitTime) return false;
        // For exit time 0.75, a step from 1.7 to 1.8 gives floors 0 and 1, so it was crossed; 1.8
        // to 1.9 gives 1 and 1, so it was not. A condition that turns true after the crossing
        // therefore waits for the next loop.
        return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime) || before < exitTime;
    }

    private void Begin(ref LayerRuntime layer, AnimatorControllerLayer definition, AnimatorStateTransition t)
    {
        ConsumeTriggers(t);
        // An exit transition leads to the layer's default state and ignores destinationState.
        var destination = t.isExit ? definition.defaultState : t.destinationState;
        if (destination is null) return;
        if (t.duration <= 0f)
        {
            Enter(ref layer, destination, t.offset);
            return;
        }
        layer.next = destination;
        layer.nextTime = t.offset * destination.Length;
        layer.nextFresh = true;
        layer.transitionElapsed = 0f;
        layer.transitionDuration = t.duration;
    }

    /// <summary>
    /// The next state takes over with the time it reached during the fade, so its clip runs on
    /// without a jump. It is not fresh, because its start event was already considered while it was
    /// fading in.
    /// </summary>
    private static void FinishTransition(ref LayerRuntime layer)
    {
        layer.current = layer.next;
        layer.currentTime = layer.nextTime;
        layer.currentFresh = false;
        layer.next = null;
        layer.transitionElapsed = 0f;
        layer.transitionDuration = 0f;
    }

    /// <summary>Plays a state of a layer at once (layer −1: the first layer that has it), from a normalised time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!TryFindState(stateNameHash, layer, out int index, out var state))
        {
            Debug.LogWarning($"Animator on '{gameObject.name}': no state with hash {stateNameHash} to play.");
            return;
        }
        ref var l = ref _layers[index];
        // Negative infinity marks that no time was given. An explicit time, 0 included, restarts
        // even the state that is already playing.
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // Without a time, the state already playing carries on; another starts from the beginning.
            if (ReferenceEquals(l.current, state) && l.next is null) return;
            normalizedTime = 0f;
        }
        Enter(ref l, state, normalizedTime);
    }

    /// <summary>Cross-fades to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f)
    {
        if (!TryFindState(StringToHash(stateName), layer, out int index, out var state)) return;
        ref var l = ref _layers[index];
        if (l.current is null || duration <= 0f)
        {
            Enter(ref l, state, normalizedTime);
            return;
        }
        // A fade already under way is replaced: the current state stays the source and only the
        // target, its clock and the fade's progress start anew.
        l.next = state;
        l.nextTime = normalizedTime * state.Length;
        l.nextFresh = true;
        l.transitionElapsed = 0f;
        l.transitionDuration = duration;
    }

    /// <summary>
    /// A negative layer searches them all in order, and an index past the end matches nothing. The
    /// out values are only usable when the result is true, since state is null otherwise.
    /// </summary>
    private bool TryFindState(int hash, int layer, out int index, out AnimatorState state)
    {
        index = -1;
        state = null!;
        if (_controller is null) return false;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (_controller.layers[i].FindState(hash) is { } found)
            {
                index = i;
                state = found;
                return true;
            }
        }
        return false;
    }
}
