namespace Varne;

/// <summary>
/// The classes whose public static fields the console's "ggv" command may read, by full name, registered
/// for the current run. Only classes registered here can be read: a typed name never loads or reaches any
/// other type, and a class one game registers is not readable in another.
/// </summary>
public static class InspectableClasses
{
    private static InspectableClassSet Set => Runtime.Current.Services.GetOrAdd<InspectableClassSet>();

    public static void Register(Type type) => Set.Register(type);

    public static void Register(params IEnumerable<Type> types)
    {
        var set = Set;
        foreach (var type in types) set.Register(type);
    }

    public static bool TryGet(string fullName, out Type type) => Set.TryGet(fullName, out type);

    public static IEnumerable<string> Names => Set.Names;
}
