namespace Engine;

/// <summary>
/// One run's text resources by name: entries registered in memory, then files in registered folders, where
/// the name is the file's path below the folder without its extension ("RandomNames" finds
/// "RandomNames.json"; "Data/Names" finds "Data/Names.txt"). Files are read on every load.
/// </summary>
public sealed class TextResourceSet
{
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _folders = new();
    // A run's own threads (a loader) may read while the main thread registers.
    private readonly Lock _gate = new();

    public void RegisterFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        lock (_gate)
            if (!_folders.Contains(full)) _folders.Add(full);
    }

    public void Register(string name, string text)
    {
        lock (_gate) _entries[Normalize(name)] = text;
    }

    public void Unregister(string name)
    {
        lock (_gate) _entries.Remove(Normalize(name));
    }

    /// <summary>Forgets every entry and folder.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
            _folders.Clear();
        }
    }

    public bool Exists(string name) => TryLoad(name, out _);

    /// <summary>The text of the resource, or null (with a warning) when there is none.</summary>
    public string? Load(string name)
    {
        if (TryLoad(name, out var text)) return text;
        Debug.LogWarning($"Text resource '{name}' not found.");
        return null;
    }

    public bool TryLoad(string name, out string text)
    {
        text = "";
        if (string.IsNullOrEmpty(name)) return false;
        var key = Normalize(name);
        string[] folders;
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var entry))
            {
                text = entry;
                return true;
            }
            folders = _folders.ToArray();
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
