using System.Collections.Concurrent;

namespace Varne;

/// <summary>One run's classes whose public static fields the console's "ggv" command may read, by full name.</summary>
public sealed class InspectableClassSet
{
    private readonly ConcurrentDictionary<string, Type> _types = new(StringComparer.Ordinal);

    public void Register(Type type) => _types[type.FullName ?? type.Name] = type;

    public bool TryGet(string fullName, out Type type) => _types.TryGetValue(fullName, out type!);

    public IEnumerable<string> Names => _types.Keys.Order(StringComparer.Ordinal);
}
