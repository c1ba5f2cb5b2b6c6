using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls an animation event's method by name on a component. The method (public or not, with no
/// parameter or one of AnimationEvent, float, int, string or object) is found by reflection once per
/// type and name and bound to a delegate, so firing an event allocates nothing.
/// </summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> s_calls = new();

    private static readonly Type[] s_parameterTypes =
        [typeof(AnimationEvent), typeof(float), typeof(int), typeof(string), typeof(object)];

    /// <summary>True when the component has the method (and it was called).</summary>
    public static bool Invoke(Component target, AnimationEvent e)
    {
        var call = s_calls.GetOrAdd((target.GetType(), e.functionName), static key => Compile(key.Item1, key.Item2));
        if (call is null) return false;
        try
        {
            call(target, e);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
        return true;
    }

    /// <summary>Warns once per run and event name: a run's warnings do not depend on what another run did.</summary>
    public static void WarnNoReceiver(Animator animator, AnimationEvent e)
    {
        if (!Runtime.Current.Animators.FirstTimeWithoutReceiver(e.functionName)) return;
        Debug.LogWarning($"Animation event '{e.functionName}' on '{animator.gameObject.name}' has no receiver.");
    }

    // A typed delegate wrapped once per type and name: the call costs a cast and no reflection. Binding by
    // CreateDelegate rather than compiling an expression keeps the first event of a run from waiting for the
    // expression compiler to be compiled itself (several milliseconds in the middle of play).
    private static Action<Component, AnimationEvent>? Compile(Type type, string name)
    {
        var method = Find(type, name);
        if (method is null) return null;
        var parameters = method.GetParameters();
        var owner = method.DeclaringType!;
        var returns = method.ReturnType == typeof(void) ? typeof(Unit) : method.ReturnType;
        var binder = parameters.Length == 0
            ? s_bindNone.MakeGenericMethod(owner, returns)
            : s_bindOne.MakeGenericMethod(owner, parameters[0].ParameterType, returns);
        return (Action<Component, AnimationEvent>)binder.Invoke(null, [method])!;
    }

    private static readonly MethodInfo s_bindNone = typeof(AnimationEventDispatcher).GetMethod(nameof(BindNone), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo s_bindOne = typeof(AnimationEventDispatcher).GetMethod(nameof(BindOne), BindingFlags.NonPublic | BindingFlags.Static)!;

    // Stands for "returns nothing" among the type arguments.
    private readonly struct Unit;

    private static Action<Component, AnimationEvent> BindNone<T, TResult>(MethodInfo method) where T : Component
    {
        if (typeof(TResult) == typeof(Unit))
        {
            var action = method.CreateDelegate<Action<T>>();
            return (c, _) => action((T)c);
        }
        var func = method.CreateDelegate<Func<T, TResult>>();
        return (c, _) => func((T)c);
    }

    private static Action<Component, AnimationEvent> BindOne<T, TArg, TResult>(MethodInfo method) where T : Component
    {
        var read = (Func<AnimationEvent, TArg>)Reader(typeof(TArg));
        if (typeof(TResult) == typeof(Unit))
        {
            var action = method.CreateDelegate<Action<T, TArg>>();
            return (c, e) => action((T)c, read(e));
        }
        var func = method.CreateDelegate<Func<T, TArg, TResult>>();
        return (c, e) => func((T)c, read(e));
    }

    private static readonly Func<AnimationEvent, AnimationEvent> s_event = static e => e;
    private static readonly Func<AnimationEvent, float> s_float = static e => e.floatParameter;
    private static readonly Func<AnimationEvent, int> s_int = static e => e.intParameter;
    private static readonly Func<AnimationEvent, string> s_string = static e => e.stringParameter;
    private static readonly Func<AnimationEvent, object?> s_object = static e => e.objectReferenceParameter;

    private static Delegate Reader(Type type)
    {
        if (type == typeof(AnimationEvent)) return s_event;
        if (type == typeof(float)) return s_float;
        if (type == typeof(int)) return s_int;
        if (type == typeof(string)) return s_string;
        return s_object;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, flags, Type.EmptyTypes);
            if (method is not null) return method;
            foreach (var p in s_parameterTypes)
            {
                method = t.GetMethod(name, flags, [p]);
                if (method is not null) return method;
            }
        }
        return null;
    }
}
