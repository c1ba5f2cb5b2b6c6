namespace Engine;

/// <summary>A clip a layer plays and its weight in the layer's blend (1 unless a transition cross-fades it).</summary>
public readonly record struct AnimatorClipInfo(AnimationClip clip, float weight);
