namespace Engine;

/// <summary>A snapshot of the state a layer plays: its hashes, how far it is (whole loops plus fraction) and its length in seconds at its speed.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speedMultiplier)
    {
        fullPathHash = state?.fullPathHash ?? 0;
        shortNameHash = state?.nameHash ?? 0;
        tagHash = state is null ? 0 : Animator.StringToHash(state.tag);
        speed = state?.speed ?? 0f;
        loop = state?.motion?.isLooping ?? false;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speedMultiplier = speedMultiplier;
    }

    public int fullPathHash { get; }
    public int shortNameHash { get; }
    public int nameHash => fullPathHash;
    public int tagHash { get; }
    public float normalizedTime { get; }
    public float length { get; }
    public float speed { get; }
    public float speedMultiplier { get; }
    public bool loop { get; }

    /// <summary>Matches the state's own name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        int hash = Animator.StringToHash(name);
        return hash != 0 && (hash == shortNameHash || hash == fullPathHash);
    }

    public bool IsTag(string tag) => Animator.StringToHash(tag) == tagHash;
}
