namespace Engine;

/// <summary>
/// What a clip's pose function writes to: offsets of named bones from their rest pose (a position
/// offset, a rotation in Euler degrees applied after the rest rotation, a scale factor). Bones the
/// animator's object does not have are ignored.
/// </summary>
public sealed class AnimationPose
{
    private readonly Animator _animator;
    private BonePose[] _sample = new BonePose[8];
    private int _touchedCount;
    private int[] _touched = new int[8];

    internal AnimationPose(Animator animator) => _animator = animator;

    public void Move(string bone, Vector3 offset)
    {
        int i = Touch(bone);
        if (i >= 0) _sample[i].position += offset;
    }

    public void Rotate(string bone, Vector3 eulerDegrees)
    {
        int i = Touch(bone);
        if (i >= 0) _sample[i].rotation *= Quaternion.Euler(eulerDegrees);
    }

    public void Rotate(string bone, float x, float y, float z) => Rotate(bone, new Vector3(x, y, z));

    public void Scale(string bone, Vector3 factor)
    {
        int i = Touch(bone);
        if (i >= 0) _sample[i].scale = Vector3.Scale(_sample[i].scale, factor);
    }

    internal int TouchedCount => _touchedCount;
    internal int TouchedBone(int k) => _touched[k];
    internal ref BonePose Sampled(int bone) => ref _sample[bone];

    /// <summary>Clears the previous sample so a clip can be sampled from the rest pose.</summary>
    internal void Begin()
    {
        for (int k = 0; k < _touchedCount; k++) _sample[_touched[k]] = BonePose.Rest;
        _touchedCount = 0;
    }

    private int Touch(string bone)
    {
        int i = _animator.BoneIndex(bone);
        if (i < 0) return -1;
        if (i >= _sample.Length) Array.Resize(ref _sample, Math.Max(i + 1, _sample.Length * 2));
        if (!_sample[i].touched)
        {
            _sample[i] = BonePose.Rest;
            _sample[i].touched = true;
            if (_touchedCount == _touched.Length) Array.Resize(ref _touched, _touched.Length * 2);
            _touched[_touchedCount++] = i;
        }
        return i;
    }
}
