using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls an animation event's method by name on a component. The method (public or not, with no
/// parameter or one of AnimationEvent, float, int, string or object) is found by reflection once per
/// type and name and compiled into a delegate, so firing an event allocates nothing.
/// </summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> s_calls = new();
    private static readonly HashSet<string> s_warned = new(StringComparer.Ordinal);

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

    public static void WarnNoReceiver(Animator animator, AnimationEvent e)
    {
        lock (s_warned)
            if (!s_warned.Add(e.functionName)) return;
        Debug.LogWarning($"Animation event '{e.functionName}' on '{animator.gameObject.name}' has no receiver.");
    }

    private static Action<Component, AnimationEvent>? Compile(Type type, string name)
    {
        var method = Find(type, name);
        if (method is null) return null;
        var component = Expression.Parameter(typeof(Component), "component");
        var e = Expression.Parameter(typeof(AnimationEvent), "e");
        var parameters = method.GetParameters();
        Expression[] args = parameters.Length == 0 ? [] : [Argument(parameters[0].ParameterType, e)];
        var call = Expression.Call(Expression.Convert(component, method.DeclaringType!), method, args);
        return Expression.Lambda<Action<Component, AnimationEvent>>(call, component, e).Compile();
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

    private static Expression Argument(Type type, ParameterExpression e)
    {
        if (type == typeof(AnimationEvent)) return e;
        if (type == typeof(float)) return Expression.Property(e, nameof(AnimationEvent.floatParameter));
        if (type == typeof(int)) return Expression.Property(e, nameof(AnimationEvent.intParameter));
        if (type == typeof(string)) return Expression.Property(e, nameof(AnimationEvent.stringParameter));
        return Expression.Property(e, nameof(AnimationEvent.objectReferenceParameter));
    }
}
