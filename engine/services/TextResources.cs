namespace Engine;

/// <summary>
/// Text resources by name: entries registered in memory, then files in registered folders, where the
/// name is the file's path below the folder without its extension ("RandomNames" finds
/// "RandomNames.json"; "Data/Names" finds "Data/Names.txt"). Files are read on every load.
/// </summary>
public static class TextResources
{
    private static readonly Dictionary<string, string> s_entries = new(StringComparer.Ordinal);
    private static readonly List<string> s_folders = new();
    private static readonly object s_gate = new();

    public static void RegisterFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        lock (s_gate)
            if (!s_folders.Contains(full)) s_folders.Add(full);
    }

    public static void Register(string name, string text)
    {
        lock (s_gate) s_entries[Normalize(name)] = text;
    }

    public static void Unregister(string name)
    {
        lock (s_gate) s_entries.Remove(Normalize(name));
    }

    /// <summary>Forgets every entry and folder.</summary>
    public static void Clear()
    {
        lock (s_gate)
        {
            s_entries.Clear();
            s_folders.Clear();
        }
    }

    public static bool Exists(string name) => TryLoad(name, out _);

    /// <summary>The text of the resource, or null (with a warning) when there is none.</summary>
    public static string? Load(string name)
    {
        if (TryLoad(name, out var text)) return text;
        Debug.LogWarning($"Text resource '{name}' not found.");
        return null;
    }

    public static bool TryLoad(string name, out string text)
    {
        text = "";
        if (string.IsNullOrEmpty(name)) return false;
        var key = Normalize(name);
        string[] folders;
        lock (s_gate)
        {
            if (s_entries.TryGetValue(key, out var entry))
            {
                text = entry;
                return true;
            }
            folders = s_folders.ToArray();
        }
        foreach (var folder in folders)
            if (FindFile(folder, key) is { } path)
            {
                try
                {
                    text = File.ReadAllText(path);
                    return true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogWarning($"Text resource '{name}' could not be read: {e.Message}");
                }
            }
        return false;
    }

    private static string Normalize(string name) => name.Replace('\\', '/').Trim('/');

    private static string? FindFile(string folder, string key)
    {
        var relative = key.Replace('/', Path.DirectorySeparatorChar);
        var directory = Path.GetDirectoryName(Path.Combine(folder, relative));
        if (directory is null || !Directory.Exists(directory)) return null;
        var stem = Path.GetFileName(relative);
        var exact = Path.Combine(directory, stem);
        if (File.Exists(exact)) return exact;
        foreach (var file in Directory.EnumerateFiles(directory, stem + ".*"))
            if (Path.GetFileNameWithoutExtension(file) == stem) return file;
        return null;
    }
}
