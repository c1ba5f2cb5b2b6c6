namespace Engine;

/// <summary>An offset from a bone's rest pose.</summary>
internal struct BonePose
{
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 scale;
    public bool touched;

    public static BonePose Rest => new() { rotation = Quaternion.Identity, scale = Vector3.one };

    /// <summary>Moves this pose a fraction of the way towards <paramref name="target"/>.</summary>
    public void BlendTowards(in BonePose target, float weight)
    {
        position = Vector3.LerpUnclamped(position, target.position, weight);
        rotation = Quaternion.Slerp(rotation, target.rotation, weight);
        scale = Vector3.LerpUnclamped(scale, target.scale, weight);
    }
}
