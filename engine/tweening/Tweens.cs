namespace Engine;

/// <summary>
/// The tweening service of the current runtime: starts tweens and delayed calls and stops them. Every
/// start returns a <see cref="Tween"/> that chains options and converts to an int id.
/// </summary>
public static partial class Tweens
{
    private static TweenRunner Runner => Runtime.Current.Tweens;

    /// <summary>Pre-sizes the pool so that many tweens can run at once without growing it.</summary>
    public static void SetCapacity(int capacity) => Runner.SetCapacity(capacity);

    public static int Capacity => Runner.Capacity;

    /// <summary>Tweens and delayed calls started and not yet ended.</summary>
    public static int Count => Runner.Count;

    /// <summary>Stops a tween without completing it; a stale id, or 0, does nothing.</summary>
    public static bool Kill(int id) => Runner.Kill(id);

    /// <summary>Stops every tween whose target is the object, its transform or one of its components.</summary>
    public static int Kill(GameObject? gameObject) => Runner.Kill(gameObject);

    public static int Kill(Component? component) => component is null ? 0 : Runner.Kill(component.gameObject);

    public static bool IsTweening(int id) => Runner.IsTweening(id);

    public static bool IsTweening(GameObject? gameObject) => Runner.IsTweening(gameObject);

    public static bool IsTweening(Component? component) => component is not null && Runner.IsTweening(component.gameObject);
}
