using System.Collections.Concurrent;

namespace Varne;

/// <summary>
/// The classes whose public static fields the console's "ggv" command may read, by full name. Only classes
/// registered here can be read: a typed name never loads or reaches any other type.
/// </summary>
public static class InspectableClasses
{
    private static readonly ConcurrentDictionary<string, Type> s_types = new(StringComparer.Ordinal);

    public static void Register(Type type) => s_types[type.FullName ?? type.Name] = type;

    public static void Register(params Type[] types)
    {
        foreach (var type in types) Register(type);
    }

    public static bool TryGet(string fullName, out Type type) => s_types.TryGetValue(fullName, out type!);

    public static IEnumerable<string> Names => s_types.Keys.Order(StringComparer.Ordinal);
}
