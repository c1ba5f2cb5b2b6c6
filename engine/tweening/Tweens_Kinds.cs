/*
 * Turns typed calls for moving, scaling, rotating, fading, colouring, counting and delaying into
 * requests to the current runtime's tween runner. Transform tweens pass through three private
 * Transform overloads, which pack the goal into one Vector4 and send it on with a kind and an
 * axis. The kind decides how those four numbers must be read: a point, angles, a quaternion, or an
 * axis with degrees. Number tweens carry their start value as well, while transform, alpha and
 * colour tweens pass only the goal. Nothing is stored here, so the returned Tween is the caller's
 * handle.
 */
namespace Engine;

public static partial class Tweens
{
    /// <summary>
    /// The axis travels as a byte beside the goal. X, Y and Z select one component to tween, and
    /// All says that the whole goal vector counts.
    /// </summary>
    private const byte X = 0, Y = 1, Z = 2, All = TweenRecord.AllAxes;

    public static Tween Move(Transform target, Vector3 to, float duration) => Transform(TweenKind.Move, target, All, to, duration);
    public static Tween MoveX(Transform target, float to, float duration) => Transform(TweenKind.Move, target, X, to, duration);
    public static Tween MoveY(Transform target, float to, float duration) => Transform(TweenKind.Move, target, Y, to, duration);
    public static Tween MoveZ(Transform target, float to, float duration) => Transform(TweenKind.Move, target, Z, to, duration);

    public static Tween MoveLocal(Transform target, Vector3 to, float duration) => Transform(TweenKind.MoveLocal, target, All, to, duration);
    public static Tween MoveLocalX(Transform target, float to, float duration) => Transform(TweenKind.MoveLocal, target, X, to, duration);
    public static Tween MoveLocalY(Transform target, float to, float duration) => Transform(TweenKind.MoveLocal, target, Y, to, duration);
    public static Tween MoveLocalZ(Transform target, float to, float duration) => Transform(TweenKind.MoveLocal, target, Z, to, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween Scale(Transform target, Vector3 to, float duration) => Transform(TweenKind.Scale, target, All, to, duration);
    /// <summary>
    /// The number is spread over three components because the axis is All. Passed on as a plain
    /// float, a goal of 2 would be packed as (2, 0, 0) and not as (2, 2, 2).
    /// </summary>
    public static Tween Scale(Transform target, float to, float duration) => Transform(TweenKind.Scale, target, All, new Vector3(to, to, to), duration);
    public static Tween ScaleX(Transform target, float to, float duration) => Transform(TweenKind.Scale, target, X, to, duration);
    public static Tween ScaleY(Transform target, float to, float duration) => Transform(TweenKind.Scale, target, Y, to, duration);
    public static Tween ScaleZ(Transform target, float to, float duration) => Transform(TweenKind.Scale, target, Z, to, duration);

    /// <summary>
    /// Tweens the world Euler angles (degrees) angle by angle from the current ones, as eulerAngles
    /// reports them, so 720 turns twice; the quaternion overload takes the shortest way instead.
    /// </summary>
    public static Tween Rotate(Transform target, Vector3 eulerAngles, float duration) => Transform(TweenKind.RotateEuler, target, All, eulerAngles, duration);
    public static Tween RotateLocal(Transform target, Vector3 eulerAngles, float duration) => Transform(TweenKind.RotateLocalEuler, target, All, eulerAngles, duration);
    /// <summary>
    /// The quaternion is packed by TweenRecord and sent under its own kind, so its four numbers are
    /// not mistaken for Euler angles. Keep the kind and the packing together when changing either.
    /// </summary>
    public static Tween Rotate(Transform target, Quaternion to, float duration) => Transform(TweenKind.Rotate, target, All, TweenRecord.FromQuaternion(to), duration);
    public static Tween RotateLocal(Transform target, Quaternion to, float duration) => Transform(TweenKind.RotateLocal, target, All, TweenRecord.FromQuaternion(to), duration);

    /// <summary>Turns by <paramref name="degrees"/> about a world axis through the object's own position.</summary>
    public static Tween RotateAround(Transform target, Vector3 axis, float degrees, float duration) =>
        Transform(TweenKind.RotateAround, target, All, new Vector4(axis.x, axis.y, axis.z, degrees), duration);

    /// <summary>Turns by <paramref name="degrees"/> about an axis of the object's own frame.</summary>
    public static Tween RotateAroundLocal(Transform target, Vector3 axis, float degrees, float duration) =>
        Transform(TweenKind.RotateAroundLocal, target, All, new Vector4(axis.x, axis.y, axis.z, degrees), duration);

    /// <summary>
    /// Takes the interface and not a Transform, so a CanvasGroup can be passed directly to fade all
    /// it covers.
    /// </summary>
    public static Tween Alpha(IAlphaTarget target, float to, float duration) => Runner.StartAlpha(target, to, duration);

    public static Tween Color(IColorTarget target, Color to, float duration) => Runner.StartColor(target, to, duration);

    /// <summary>Tweens a number and hands each value to <paramref name="onUpdate"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate) => Value(null, from, to, duration, onUpdate);

    /// <summary>As Value, tied to <paramref name="owner"/>: Kill(owner) stops it and destroying the owner ends it.</summary>
    public static Tween Value(GameObject? owner, float from, float to, float duration, Action<float> onUpdate) =>
        Runner.StartValue(owner, TweenKind.Value, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration, onUpdate);

    /// <summary>
    /// Passes no owner, so no object's destruction ends it. Keep the returned Tween's id if it may
    /// have to be stopped early.
    /// </summary>
    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) => Value(null, from, to, duration, onUpdate);

    /// <summary>
    /// The kind has to agree with the callback: Value3 goes with a Vector3 callback and Value with
    /// a float one. The fourth component is only padding.
    /// </summary>
    public static Tween Value(GameObject? owner, Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        Runner.StartValue(owner, TweenKind.Value3, new Vector4(from.x, from.y, from.z, 0f), new Vector4(to.x, to.y, to.z, 0f), duration, onUpdate);

    /// <summary>Calls back after <paramref name="delay"/> seconds; a delay of 0 calls at the next tween update.</summary>
    public static Tween DelayedCall(float delay, Action callback) => Runner.StartCall(null, delay, callback);

    /// <summary>
    /// With an owner, the call can be cancelled through Kill(owner) before the delay has run out.
    /// </summary>
    public static Tween DelayedCall(GameObject? owner, float delay, Action callback) => Runner.StartCall(owner, delay, callback);

    private static Tween Transform(TweenKind kind, Transform target, byte axis, Vector3 to, float duration) =>
        Runner.StartTransform(kind, target, axis, new Vector4(to.x, to.y, to.z, 0f), duration);

    /// <summary>
    /// The number goes into the first component whatever the axis is. MoveY to 5 sends axis Y with
    /// (5, 0, 0, 0), so the goal is not found in the component that the axis names.
    /// </summary>
    private static Tween Transform(TweenKind kind, Transform target, byte axis, float to, float duration) =>
        Runner.StartTransform(kind, target, axis, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>
    /// For goals that need all four numbers. A quarter turn about the up axis arrives as (0, 1, 0,
    /// 90), and the Vector3 overload would have lost the 90.
    /// </summary>
    private static Tween Transform(TweenKind kind, Transform target, byte axis, Vector4 to, float duration) =>
        Runner.StartTransform(kind, target, axis, to, duration);
}
