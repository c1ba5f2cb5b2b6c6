using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>One pooled tween or delayed call. Reset and reused; its id's generation changes at every end of life.</summary>
internal sealed partial class TweenInstance
{
    /// <summary>Which component a one-axis move or scale drives; <see cref="AllAxes"/> drives the whole vector.</summary>
    public const byte AllAxes = 3;

    public readonly int Slot;
    public int Generation = 1;
    public TweenState State;

    public TweenKind Kind;
    public byte Axis = AllAxes;
    public Ease Ease = Ease.OutQuad;
    public LoopType LoopType;
    public bool IgnoreTimeScale;
    public bool Started;
    public bool Reversed;

    /// <summary>Loops still to play, the current one included; −1 plays for ever.</summary>
    public int LoopsLeft = 1;
    public float Duration;
    public float Delay;
    public float Elapsed;

    // Vectors use x, y, z; colours and quaternions all four; one-axis and float kinds only x.
    // RotateAround keeps the axis in To.xyz and the angle in degrees in To.w.
    public Vector4 From;
    public Vector4 To;

    /// <summary>The Transform, alpha or colour target, or the value callback.</summary>
    public object? Target;

    /// <summary>The object whose destruction ends the tween silently.</summary>
    public Object? Liveness;

    /// <summary>The object Kill(GameObject) and IsTweening(GameObject) match against.</summary>
    public GameObject? Owner;

    public AnimationCurve? Curve;
    public Action? OnUpdate;
    public Action? OnComplete;

    public TweenInstance(int slot) => Slot = slot;

    public int Id => TweenRunner.MakeId(Slot, Generation);

    /// <summary>
    /// Alpha and colour targets and curves are outside code that may throw. Transform writes and easing
    /// cannot, and value callbacks catch for themselves, so those tweens skip the guard once started.
    /// </summary>
    public bool NeedsGuard => Ease == Ease.Curve || Kind is TweenKind.Alpha or TweenKind.Color;

    public bool IsLive => State is TweenState.Pending or TweenState.Active;

    /// <summary>Ends this life: the id goes stale and every reference is dropped, so nothing can run any more.</summary>
    public void EndLife()
    {
        Generation = Generation == TweenRunner.MaxGeneration ? 1 : Generation + 1;
        Target = null;
        Liveness = null;
        Owner = null;
        Curve = null;
        OnUpdate = null;
        OnComplete = null;
    }

    public void Reset(TweenKind kind, float duration)
    {
        Kind = kind;
        Axis = AllAxes;
        Ease = Ease.OutQuad;
        LoopType = LoopType.Restart;
        IgnoreTimeScale = false;
        Started = false;
        Reversed = false;
        LoopsLeft = 1;
        Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        Delay = 0f;
        Elapsed = 0f;
        From = default;
        To = default;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float EasedProgress(float progress)
    {
        float t = Reversed ? 1f - progress : progress;
        if (Ease == Ease.Curve) return Curve?.Evaluate(t) ?? t;
        return Easing.Evaluate(Ease, t);
    }
}
