/*
 * Samples the layers' clips and writes the blended result to the bone transforms. ApplyPose has
 * SampleLayer build one pose per layer, fade included, blends it into _final by layer weight, and
 * lets WriteBones apply the outcome. Poses are offsets from the rest pose that BoneIndex records
 * when a bone is first looked up, and a bone's index is shared by all the arrays here. RestorePose
 * undoes the changes and makes those indices invalid.
 */
namespace Engine;

public sealed partial class Animator
{
    private readonly Dictionary<string, int> _boneIndex = new(StringComparer.Ordinal);
    private readonly List<Transform> _bones = new();
    private readonly List<(Vector3 position, Quaternion rotation, Vector3 scale)> _rest = new();
    private BonePose[] _final = [];
    private BonePose[] _layerPose = [];
    /// <summary>
    /// A bone belongs to the sample in progress when its entry equals _stamp. Raising _stamp thus
    /// unmarks all bones without clearing the array.
    /// </summary>
    private int[] _layerMark = [];
    /// <summary>
    /// Stays set until RestorePose, so a bone that no clip moves any more is still written and
    /// returns to rest instead of freezing in its last pose.
    /// </summary>
    private bool[] _animated = [];
    private int[] _marked = [];
    private int _markedCount;
    private int _stamp;
    private AnimationPose? _pose;

    /// <summary>The index of a named bone below this object (searched once, depth first), or −1.</summary>
    internal int BoneIndex(string name)
    {
        if (_boneIndex.TryGetValue(name, out int index)) return index;
        var bone = FindBone(transform, name);
        if (bone is null)
        {
            // The miss is remembered as well, so a missing bone does not cost a walk of the
            // hierarchy on each lookup.
            _boneIndex[name] = -1;
            return -1;
        }
        index = _bones.Count;
        _bones.Add(bone);
        _rest.Add((bone.localPosition, bone.localRotation, bone.localScale));
        _boneIndex[name] = index;
        GrowBoneArrays(_bones.Count);
        return index;
    }

    private static Transform? FindBone(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.name == name) return child;
            var deeper = FindBone(child, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    private void GrowBoneArrays(int count)
    {
        // Only _final is checked because the five arrays are resized together and must keep equal
        // lengths. Doubling keeps resizes rare as bones are found one by one.
        if (_final.Length >= count) return;
        int size = Math.Max(count, _final.Length * 2);
        Array.Resize(ref _final, size);
        Array.Resize(ref _layerPose, size);
        Array.Resize(ref _layerMark, size);
        Array.Resize(ref _animated, size);
        Array.Resize(ref _marked, size);
    }

    // Layers apply in order: each one moves the bones it animates towards its own pose by its weight.
    private void ApplyPose()
    {
        _pose ??= new AnimationPose(this);
        for (int b = 0; b < _bones.Count; b++) _final[b] = BonePose.Rest;
        for (int i = 0; i < _layers.Length; i++)
        {
            ref var l = ref _layers[i];
            // The first layer is the base and applies in full whatever its stored weight. If it
            // offsets a bone by 2 and the next layer wants 4 at weight 0.25, the result is 2.5.
            float weight = i == 0 ? 1f : l.weight;
            if (weight <= 0f || l.current is null) continue;
            SampleLayer(ref l);
            for (int k = 0; k < _markedCount; k++)
            {
                int b = _marked[k];
                _final[b].BlendTowards(_layerPose[b], weight);
                _animated[b] = true;
            }
        }
        WriteBones();
    }

    private void SampleLayer(ref LayerRuntime l)
    {
        var pose = _pose!;
        _stamp++;
        _markedCount = 0;
        pose.Begin();
        l.current!.motion?.Sample(pose, l.currentTime);
        for (int k = 0; k < pose.TouchedCount; k++)
        {
            int b = pose.TouchedBone(k);
            Mark(b);
            // The sample is copied out because the same pose object is used again for the next
            // state below.
            _layerPose[b] = pose.Sampled(b);
        }
        if (l.next is null) return;
        float tw = l.TransitionWeight;
        pose.Begin();
        l.next.motion?.Sample(pose, l.nextTime);
        for (int k = 0; k < pose.TouchedCount; k++)
        {
            int b = pose.TouchedBone(k);
            // A bone that only the next state moves starts from rest, so it eases in with the
            // fade.
            if (_layerMark[b] != _stamp)
            {
                Mark(b);
                _layerPose[b] = BonePose.Rest;
            }
        }
        for (int k = 0; k < _markedCount; k++)
        {
            int b = _marked[k];
            // A bone that only the current state moves fades towards rest: an offset of 0.06 is
            // down to 0.03 at a transition weight of 0.5.
            var target = pose.Sampled(b).touched ? pose.Sampled(b) : BonePose.Rest;
            _layerPose[b].BlendTowards(target, tw);
        }
    }

    private void Mark(int bone)
    {
        _layerMark[bone] = _stamp;
        _marked[_markedCount++] = bone;
    }

    private void WriteBones()
    {
        for (int b = 0; b < _bones.Count; b++)
        {
            if (!_animated[b]) continue;
            var bone = _bones[b];
            if (bone.IsDestroyed) continue;
            var (p, r, s) = _rest[b];
            ref var f = ref _final[b];
            // The offset is combined with the stored rest pose, not the bone's present one, so
            // repeated frames do not add up. Scale multiplies: a rest scale of 2 and a pose scale
            // of 1.5 give 3.
            bone.SetLocalPositionAndRotation(p + f.position, r * f.rotation);
            bone.localScale = Vector3.Scale(s, f.scale);
        }
    }

    /// <summary>Puts every bone an animation moved back in its rest pose and forgets the bones.</summary>
    private void RestorePose()
    {
        for (int b = 0; b < _bones.Count; b++)
        {
            if (!_animated[b] || _bones[b].IsDestroyed) continue;
            var (p, r, s) = _rest[b];
            _bones[b].SetLocalPositionAndRotation(p, r);
            _bones[b].localScale = s;
        }
        // Clearing comes after the loop, which needs the recorded rest poses. Indices handed out
        // before are void from here on, and the next BoneIndex call records the rest pose afresh,
        // which is why the bones must be back at rest first.
        _bones.Clear();
        _rest.Clear();
        _boneIndex.Clear();
        Array.Clear(_animated);
    }
}
