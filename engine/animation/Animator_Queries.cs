namespace Engine;

public sealed partial class Animator
{
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex)) return default;
        ref var l = ref _layers[layerIndex];
        return Info(l.current, l.currentTime);
    }

    /// <summary>The state being faded to, or an empty info when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex)) return default;
        ref var l = ref _layers[layerIndex];
        return l.next is null ? default : Info(l.next, l.nextTime);
    }

    public bool IsInTransition(int layerIndex) => ValidLayer(layerIndex) && _layers[layerIndex].next is not null;

    /// <summary>How many clips the current state of the layer plays: 0 for a state without a clip.</summary>
    public int GetCurrentAnimatorClipInfoCount(int layerIndex) =>
        ValidLayer(layerIndex) && _layers[layerIndex].current?.motion is not null ? 1 : 0;

    public int GetNextAnimatorClipInfoCount(int layerIndex) =>
        ValidLayer(layerIndex) && _layers[layerIndex].next?.motion is not null ? 1 : 0;

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
    {
        var list = new List<AnimatorClipInfo>(1);
        GetCurrentAnimatorClipInfo(layerIndex, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="clips"/> with the current state's clips; the weight is the state's share of the layer.</summary>
    public void GetCurrentAnimatorClipInfo(int layerIndex, List<AnimatorClipInfo> clips)
    {
        clips.Clear();
        if (!ValidLayer(layerIndex)) return;
        ref var l = ref _layers[layerIndex];
        if (l.current?.motion is { } clip) clips.Add(new AnimatorClipInfo(clip, 1f - l.TransitionWeight));
    }

    public AnimatorClipInfo[] GetNextAnimatorClipInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex)) return [];
        ref var l = ref _layers[layerIndex];
        return l.next?.motion is { } clip ? [new AnimatorClipInfo(clip, l.TransitionWeight)] : [];
    }

    private AnimatorStateInfo Info(AnimatorState? state, float time)
    {
        if (state is null) return default;
        float length = state.Length;
        float multiplier = SpeedOf(state) / (state.speed != 0f ? state.speed : 1f);
        float effective = MathF.Abs(state.speed * multiplier * speed);
        return new AnimatorStateInfo(state, time / length, effective > 0f ? length / effective : length, multiplier);
    }
}
