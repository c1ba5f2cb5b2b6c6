namespace Engine;

/// <summary>A call, at <see cref="time"/> seconds into a clip, of the method <see cref="functionName"/> on the components of the animator's object.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    public float time { get; set; }
    public string functionName { get; set; }
    public float floatParameter { get; set; }
    public int intParameter { get; set; }
    public string stringParameter { get; set; } = "";
    public object? objectReferenceParameter { get; set; }

    /// <summary>The animator firing the event, while the call runs.</summary>
    public Animator? animatorOwner { get; internal set; }
}
