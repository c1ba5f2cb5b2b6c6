using System.Collections.Concurrent;
using System.Reflection;

namespace Varne;

/// <summary>The members of a component class that carry the developer markers, looked up once per class.</summary>
public sealed class MarkedMembers
{
    private static readonly ConcurrentDictionary<Type, MarkedMembers> s_cache = new();

    /// <summary>Public methods, static or not, marked <see cref="ConsoleFunctionAttribute"/>.</summary>
    public MethodInfo[] functions { get; }

    /// <summary>Instance fields, public or not, marked <see cref="ConsoleFieldAttribute"/>.</summary>
    public FieldInfo[] editableFields { get; }

    /// <summary>Public instance fields marked <see cref="DebugFieldAttribute"/>.</summary>
    public FieldInfo[] watchedFields { get; }

    public bool IsEmpty => functions.Length == 0 && editableFields.Length == 0 && watchedFields.Length == 0;

    private MarkedMembers(Type type)
    {
        functions = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(m => m.IsDefined(typeof(ConsoleFunctionAttribute), true)).ToArray();
        editableFields = InstanceFields(type).Where(f => f.IsDefined(typeof(ConsoleFieldAttribute), true)).ToArray();
        watchedFields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.IsDefined(typeof(DebugFieldAttribute), true)).ToArray();
    }

    public static MarkedMembers Of(Type type) => s_cache.GetOrAdd(type, static t => new MarkedMembers(t));

    // Private fields of base classes are only visible on the class that declares them, so walk the chain.
    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var chain = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        return chain.SelectMany(t => t.GetFields(Declared));
    }

    /// <summary>Every active behaviour of the loaded scenes, in hierarchy order, whose class has marked members.</summary>
    public static List<Behaviour> InScene()
    {
        var found = Object.FindObjectsOfType<Behaviour>();
        found.RemoveAll(b => Of(b.GetType()).IsEmpty);
        return found;
    }
}
