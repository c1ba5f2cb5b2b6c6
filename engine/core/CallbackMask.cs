/*
 * Works out by reflection which engine callbacks a behaviour type overrides and packs the answer
 * into one bit mask. Behaviour asks CallbackMasks.Of for its runtime type and tests bits of the
 * result before calling a callback. The table ties each method name and parameter list to its
 * flag, and the computed mask is cached per type, so the reflection is not repeated for each
 * instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which engine callbacks a behaviour type overrides; the runtime only dispatches those.</summary>
[Flags]
public enum CallbackMask
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    TriggerEnter = 1 << 8,
    TriggerStay = 1 << 9,
    TriggerExit = 1 << 10,
    CollisionEnter = 1 << 11,
    CollisionExit = 1 << 12,
    ApplicationPause = 1 << 13,
    ApplicationFocus = 1 << 14,
    ApplicationQuit = 1 << 15,
    BecameVisible = 1 << 16,
    BecameInvisible = 1 << 17,

    /// <summary>
    /// Groups for testing several bits at once: mask &amp; Application is non-zero when at least
    /// one of the three is overridden.
    /// </summary>
    Application = ApplicationPause | ApplicationFocus | ApplicationQuit,
    Visibility = BecameVisible | BecameInvisible,
}

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> s_byType = new();

    /// <summary>
    /// Each name and parameter list must match a virtual method on Behaviour exactly. An entry that
    /// matches none never sets its flag, and no error is raised.
    /// </summary>
    private static readonly (string Name, Type[] Parameters, CallbackMask Flag)[] s_callbacks =
    [
        ("Awake", [], CallbackMask.Awake),
        ("OnEnable", [], CallbackMask.OnEnable),
        ("Start", [], CallbackMask.Start),
        ("Update", [], CallbackMask.Update),
        ("FixedUpdate", [], CallbackMask.FixedUpdate),
        ("LateUpdate", [], CallbackMask.LateUpdate),
        ("OnDisable", [], CallbackMask.OnDisable),
        ("OnDestroy", [], CallbackMask.OnDestroy),
        ("OnTriggerEnter", [typeof(Collider)], CallbackMask.TriggerEnter),
        ("OnTriggerStay", [typeof(Collider)], CallbackMask.TriggerStay),
        ("OnTriggerExit", [typeof(Collider)], CallbackMask.TriggerExit),
        ("OnCollisionEnter", [typeof(Collision)], CallbackMask.CollisionEnter),
        ("OnCollisionExit", [typeof(Collision)], CallbackMask.CollisionExit),
        ("OnApplicationPause", [typeof(bool)], CallbackMask.ApplicationPause),
        ("OnApplicationFocus", [typeof(bool)], CallbackMask.ApplicationFocus),
        ("OnApplicationQuit", [], CallbackMask.ApplicationQuit),
        ("OnBecameVisible", [], CallbackMask.BecameVisible),
        ("OnBecameInvisible", [], CallbackMask.BecameInvisible),
    ];

    /// <summary>
    /// Threads racing on a new type may each run Compute, which does no harm because the result
    /// depends only on the type.
    /// </summary>
    public static CallbackMask Of(Type type) => s_byType.GetOrAdd(type, Compute);

    // A callback counts as overridden when its most derived declaration is not Behaviour's own empty one.
    private static CallbackMask Compute(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var mask = CallbackMask.None;
        foreach (var (name, parameters, flag) in s_callbacks)
        {
            MethodInfo? method = type.GetMethod(name, flags, parameters);
            // The base definition must be Behaviour's virtual method, so a same-named method that
            // merely hides it is not counted. MusicPlayer overrides Update (8), OnDisable (64) and
            // OnApplicationFocus (16384), which gives 16456.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour)
                && method.DeclaringType != typeof(Behaviour))
                mask |= flag;
        }
        return mask;
    }
}
