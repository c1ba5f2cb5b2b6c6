namespace Engine;

/// <summary>The current run's text resources (see <see cref="TextResourceSet"/>).</summary>
public static class TextResources
{
    private static TextResourceSet Set => Runtime.Current.TextResources;

    public static void RegisterFolder(string folder) => Set.RegisterFolder(folder);

    public static void Register(string name, string text) => Set.Register(name, text);

    public static void Unregister(string name) => Set.Unregister(name);

    /// <summary>Forgets every entry and folder of this run.</summary>
    public static void Clear() => Set.Clear();

    public static bool Exists(string name) => Set.Exists(name);

    /// <summary>The text of the resource, or null (with a warning) when there is none.</summary>
    public static string? Load(string name) => Set.Load(name);

    public static bool TryLoad(string name, out string text) => Set.TryLoad(name, out text);
}
