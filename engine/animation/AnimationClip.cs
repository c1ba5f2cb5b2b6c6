namespace Engine;

/// <summary>Poses the bones for a moment of a clip: <paramref name="normalizedTime"/> runs 0..1 over one cycle.</summary>
public delegate void ClipPoseFunction(AnimationPose pose, float normalizedTime);

/// <summary>
/// A procedural animation: a length, a frame rate, a loop flag, a pose function that moves named
/// child transforms relative to their rest pose, and events at given times.
/// </summary>
public sealed class AnimationClip : Object
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop, ClipPoseFunction? pose = null, float frameRate = 30f)
    {
        this.name = name;
        this.length = MathF.Max(0f, length);
        isLooping = loop;
        this.pose = pose;
        this.frameRate = frameRate;
    }

    public float length { get; set; }
    public float frameRate { get; set; }
    public bool isLooping { get; set; }
    public ClipPoseFunction? pose { get; set; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > animationEvent.time) i--;
        _events.Insert(i, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Writes the clip's pose at <paramref name="time"/> seconds into <paramref name="target"/>.</summary>
    public void Sample(AnimationPose target, float time)
    {
        if (pose is null) return;
        pose(target, NormalizedCycleTime(time));
    }

    internal float NormalizedCycleTime(float time)
    {
        if (length <= 0f) return 1f;
        float n = time / length;
        if (isLooping) return n - MathF.Floor(n);
        return Math.Clamp(n, 0f, 1f);
    }
}
