using System.Runtime.CompilerServices;

namespace Engine;

internal partial struct TweenRecord
{
    // The kind fixes the target's type, so the casts below need no checks.
    private readonly Transform TargetTransform => Unsafe.As<Transform>(Target!);

    /// <summary>Reads the value the tween starts from. Value tweens and delayed calls were given theirs.</summary>
    public void ReadStart()
    {
        switch (Kind)
        {
            case TweenKind.Move: From = Pick(TargetTransform.position); break;
            case TweenKind.MoveLocal: From = Pick(TargetTransform.localPosition); break;
            case TweenKind.Scale: From = Pick(TargetTransform.localScale); break;
            case TweenKind.RotateEuler: From = Pick(TargetTransform.eulerAngles); break;
            case TweenKind.RotateLocalEuler: From = Pick(TargetTransform.localEulerAngles); break;
            case TweenKind.Rotate or TweenKind.RotateAround: From = FromQuaternion(TargetTransform.rotation); break;
            case TweenKind.RotateLocal or TweenKind.RotateAroundLocal: From = FromQuaternion(TargetTransform.localRotation); break;
            case TweenKind.Alpha: From.x = Unsafe.As<IAlphaTarget>(Target!).alpha; break;
            case TweenKind.Color: From = FromColor(Unsafe.As<IColorTarget>(Target!).color); break;
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/> into the target.</summary>
    // Whole-vector moves and scales and float values are most of what runs, so they are written here,
    // inline in the pass; the rest go through calls of their own, each entered only by its kind.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly void Apply(float e)
    {
        switch (Kind)
        {
            case TweenKind.Move when Axis == AllAxes: TargetTransform.SetPosition(LerpX(e), LerpY(e), LerpZ(e)); break;
            case TweenKind.MoveLocal when Axis == AllAxes: TargetTransform.SetLocalPosition(LerpX(e), LerpY(e), LerpZ(e)); break;
            case TweenKind.Scale when Axis == AllAxes: TargetTransform.SetLocalScale(LerpX(e), LerpY(e), LerpZ(e)); break;
            case TweenKind.Value: TweenRunner.Invoke(Unsafe.As<Action<float>>(Target!), Lerp(From.x, To.x, e)); break;
            case TweenKind.RotateEuler or TweenKind.RotateLocalEuler: ApplyEuler(e); break;
            default: ApplyOther(e); break;
        }
    }

    private readonly void ApplyEuler(float e)
    {
        var q = Euler(Lerp3(e));
        if (Kind == TweenKind.RotateEuler) TargetTransform.rotation = q;
        else TargetTransform.localRotation = q;
    }

    private readonly void ApplyOther(float e)
    {
        switch (Kind)
        {
            case TweenKind.Move: TargetTransform.position = WithAxis(TargetTransform.position, e); break;
            case TweenKind.MoveLocal: TargetTransform.localPosition = WithAxis(TargetTransform.localPosition, e); break;
            case TweenKind.Scale: TargetTransform.localScale = WithAxis(TargetTransform.localScale, e); break;
            case TweenKind.Rotate: TargetTransform.rotation = Slerp(e); break;
            case TweenKind.RotateLocal: TargetTransform.localRotation = Slerp(e); break;
            case TweenKind.RotateAround: TargetTransform.rotation = Turn(e) * ToQuaternion(From); break;
            case TweenKind.RotateAroundLocal: TargetTransform.localRotation = ToQuaternion(From) * Turn(e); break;
            case TweenKind.Alpha: Unsafe.As<IAlphaTarget>(Target!).alpha = Lerp(From.x, To.x, e); break;
            case TweenKind.Color: Unsafe.As<IColorTarget>(Target!).color = LerpColor(e); break;
            case TweenKind.Value3: TweenRunner.Invoke(Unsafe.As<Action<Vector3>>(Target!), Lerp3(e)); break;
        }
    }

    private readonly Vector4 Pick(Vector3 v) => Axis == AllAxes ? new Vector4(v.x, v.y, v.z, 0f) : new Vector4(v[Axis], 0f, 0f, 0f);

    // A one-axis tween leaves the other axes to whoever else moves them.
    private readonly Vector3 WithAxis(Vector3 current, float e)
    {
        current[Axis] = Lerp(From.x, To.x, e);
        return current;
    }

    // Quaternion.Euler's Z, then X, then Y, with one SinCos per half angle: Euler tweens are bound by trigonometry.
    private static Quaternion Euler(Vector3 degrees)
    {
        var (sx, cx) = HalfSinCos(degrees.x);
        var (sy, cy) = HalfSinCos(degrees.y);
        var (sz, cz) = HalfSinCos(degrees.z);
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    // Most turns are about one axis, so the other angles stay at +0, whose sine and cosine are exactly 0 and 1.
    // (−0 goes through SinCos: its sine is −0, and the sign can reach the quaternion.)
    private static (float Sin, float Cos) HalfSinCos(float degrees)
    {
        const float halfRadians = MathF.PI / 360f;
        return BitConverter.SingleToInt32Bits(degrees) == 0 ? (0f, 1f) : MathF.SinCos(degrees * halfRadians);
    }

    private readonly Vector3 Lerp3(float e) => new(LerpX(e), LerpY(e), LerpZ(e));
    private readonly float LerpX(float e) => Lerp(From.x, To.x, e);
    private readonly float LerpY(float e) => Lerp(From.y, To.y, e);
    private readonly float LerpZ(float e) => Lerp(From.z, To.z, e);

    private readonly Color LerpColor(float e) => new(Lerp(From.x, To.x, e), Lerp(From.y, To.y, e), Lerp(From.z, To.z, e), Lerp(From.w, To.w, e));

    private readonly Quaternion Slerp(float e) => e == 1f ? ToQuaternion(To) : Quaternion.SlerpUnclamped(ToQuaternion(From), ToQuaternion(To), e);

    private readonly Quaternion Turn(float e) => Quaternion.AngleAxis(To.w * e, new Vector3(To.x, To.y, To.z));

    // Exact at the end, so a finished tween lands on its target value to the bit.
    private static float Lerp(float a, float b, float e) => e == 1f ? b : a + (b - a) * e;

    public static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQuaternion(Vector4 v) => new(v.x, v.y, v.z, v.w);
    public static Vector4 FromColor(Color c) => new(c.r, c.g, c.b, c.a);
}
