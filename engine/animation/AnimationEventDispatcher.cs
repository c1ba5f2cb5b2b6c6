using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls an animation event's method by name on a component. The method is looked up once per type
/// and name (public or not, no parameter or one of float, int, string, object or AnimationEvent) and cached.
/// </summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();
    private static readonly HashSet<string> s_warned = new(StringComparer.Ordinal);

    private static readonly Type[] s_parameterTypes =
        [typeof(AnimationEvent), typeof(float), typeof(int), typeof(string), typeof(object)];

    /// <summary>True when the component has the method (and it was called).</summary>
    public static bool Invoke(Component target, AnimationEvent e)
    {
        var method = s_methods.GetOrAdd((target.GetType(), e.functionName), static key => Find(key.Item1, key.Item2));
        if (method is null) return false;
        var parameters = method.GetParameters();
        object?[]? args = parameters.Length == 0 ? null : [Argument(parameters[0].ParameterType, e)];
        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            Debug.LogException(ex.InnerException);
        }
        return true;
    }

    public static void WarnNoReceiver(Animator animator, AnimationEvent e)
    {
        lock (s_warned)
            if (!s_warned.Add(e.functionName)) return;
        Debug.LogWarning($"Animation event '{e.functionName}' on '{animator.gameObject.name}' has no receiver.");
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return method;
            foreach (var p in s_parameterTypes)
            {
                method = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, [p]);
                if (method is not null) return method;
            }
        }
        return null;
    }

    private static object? Argument(Type type, AnimationEvent e) => type switch
    {
        _ when type == typeof(AnimationEvent) => e,
        _ when type == typeof(float) => e.floatParameter,
        _ when type == typeof(int) => e.intParameter,
        _ when type == typeof(string) => e.stringParameter,
        _ => e.objectReferenceParameter,
    };
}
