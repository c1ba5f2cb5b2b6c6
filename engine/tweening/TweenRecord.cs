using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// What an update reads of one pooled tween or delayed call. The runner keeps these in one array indexed
/// by slot, so a pass streams through memory instead of chasing an object per tween; what a pass rarely
/// needs (owner, curve, callbacks) sits beside it in <see cref="TweenExtras"/>.
/// </summary>
internal partial struct TweenRecord
{
    /// <summary>Which component a one-axis move or scale drives; <see cref="AllAxes"/> drives the whole vector.</summary>
    public const byte AllAxes = 3;

    /// <summary>The Transform, alpha or colour target, or the value callback.</summary>
    public object? Target;

    /// <summary>The object whose destruction ends the tween silently.</summary>
    public Object? Liveness;

    // Vectors use x, y, z; colours and quaternions all four; one-axis and float kinds only x.
    // RotateAround keeps the axis in To.xyz and the angle in degrees in To.w.
    public Vector4 From;
    public Vector4 To;

    public float Duration;
    public float Delay;
    public float Elapsed;

    /// <summary>Loops still to play, the current one included; −1 plays for ever.</summary>
    public int LoopsLeft;

    /// <summary>The live tween's id; 0 once its life ends, so no kept id matches the slot's next tween.</summary>
    public int Id;

    public TweenState State;
    public TweenKind Kind;
    public byte Axis;
    public Ease Ease;
    public LoopType LoopType;
    public bool IgnoreTimeScale;
    public bool Started;
    public bool Reversed;

    /// <summary>Mirrors <see cref="TweenExtras.OnUpdate"/> being set, so a pass need not look there.</summary>
    public bool HasOnUpdate;

    /// <summary>
    /// Alpha and colour targets and curves are outside code that may throw. Transform writes and easing
    /// cannot, and value callbacks catch for themselves, so those tweens skip the guard once started.
    /// </summary>
    public readonly bool NeedsGuard => Ease == Ease.Curve || Kind is TweenKind.Alpha or TweenKind.Color;

    /// <summary>
    /// Running with nothing to do but move its clock and apply: started, past its delay, unguarded, no
    /// update callback, its target alive. Most tweens are, most of the time.
    /// </summary>
    public readonly bool IsSteady =>
        Started && Delay <= 0f && !HasOnUpdate && !NeedsGuard && Liveness is not { IsDestroyed: true };

    public readonly bool IsLive => State is TweenState.Pending or TweenState.Active;

    /// <summary>Ends this life: the id goes stale and the references are dropped, so nothing can run any more.</summary>
    public void EndLife()
    {
        Id = 0;
        Target = null;
        Liveness = null;
        HasOnUpdate = false;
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
        HasOnUpdate = false;
        LoopsLeft = 1;
        Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        Delay = 0f;
        Elapsed = 0f;
        From = default;
        To = default;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly float EasedProgress(float progress, AnimationCurve? curve)
    {
        float t = Reversed ? 1f - progress : progress;
        if (Ease == Ease.Curve) return curve?.Evaluate(t) ?? t;
        return Easing.Evaluate(Ease, t);
    }
}
