namespace Varne.Saver;

/// <summary>
/// The typed save facade. It owns the live store, loads it from the file on first use, stores every value
/// under key + "_" + tag (the global tag when the tag is empty) and writes the file on SaveAll, or after
/// every change while instantSave is on.
/// </summary>
public static partial class SaveManager
{
    /// <summary>When true, every save operation also writes the file.</summary>
    public static bool instantSave
    {
        get => SaveStore.Current.InstantSave;
        set => SaveStore.Current.InstantSave = value;
    }

    public static string? CurrentTag
    {
        get => SaveStore.Current.CurrentTag;
        set => SaveStore.Current.CurrentTag = value;
    }

    public static DataSave SaveData
    {
        get
        {
            var store = SaveStore.Current;
            return store.SaveData ??= LoadStore();
        }
        set => SaveStore.Current.SaveData = value;
    }

    public static void SetCurrentGlobalTag(string newTag) => CurrentTag = newTag;

    public static void SaveAll() => Saver.Save(SaveData);

    /// <summary>Replaces the live store by an empty one; the file keeps the old progress until the next SaveAll.</summary>
    public static void Clear() => SaveStore.Current.SaveData = new DataSave();

    /// <summary>Forgets the live store, the tag and instant saving: the next use loads the file again.</summary>
    internal static void ResetState()
    {
        var store = SaveStore.Current;
        store.InstantSave = false;
        store.CurrentTag = null;
        store.SaveData = null;
    }

    internal static string FullKey(string key, string tag)
    {
        var store = SaveStore.Current;
        string effectiveTag = (tag == "" ? store.CurrentTag : tag) ?? "";
        if (!store.FullKeys.TryGetValue(key, out var byTag))
            store.FullKeys[key] = byTag = new Dictionary<string, string>(1, StringComparer.Ordinal);
        if (!byTag.TryGetValue(effectiveTag, out var full))
            byTag[effectiveTag] = full = key + "_" + effectiveTag;
        return full;
    }

    /// <summary>
    /// Loads the store once. A file that cannot be read is reported once and moved aside, never deleted, and
    /// the game carries on with an empty store; if it cannot be moved, saving stays off so it is not overwritten.
    /// </summary>
    private static DataSave LoadStore()
    {
        var (store, problem) = ReadStore();
        // In place before the problem is logged: a log listener may build objects that read the save in turn.
        SaveStore.Current.SaveData = store;
        if (problem is not null) Debug.LogError(problem);
        return store;
    }

    private static (DataSave store, string? problem) ReadStore()
    {
        string path = Saver.filePath;
        if (!Saver.CheckCipher())
            return (new DataSave(), File.Exists(path) ? "The save file " + path + " is left untouched: without the DES cipher it cannot be read, and saving is off." : null);
        if (Directory.Exists(path))
        {
            Saver.TurnSavingOff("the save file " + path + " is a folder, so no save can be read or written there");
            return (new DataSave(), "The save file " + path + " is a folder, not a file. It is left untouched and saving is off for this run.");
        }
        try
        {
            return (Saver.Load(), null);
        }
        catch (UnauthorizedAccessException e)
        {
            // Not damage: the file may be whole. It is neither moved nor overwritten.
            Saver.TurnSavingOff("the save file " + path + " may not be read by this user");
            return (new DataSave(), "The save file " + path + " cannot be read (" + e.Message + "). It is left untouched and saving is off for this run.");
        }
        catch (IOException e)
        {
            return SetAsideUnreadable(path, e.Message);
        }
    }

    private static (DataSave store, string problem) SetAsideUnreadable(string path, string problem)
    {
        try
        {
            string aside = Saver.MoveAside();
            string damaged = "The save file " + path + " could not be read (" + problem + "). It was moved to " + aside;
            if (TryBackup() is { } previous)
            {
                Runtime.Current.Notices.Post("The save was damaged; the game goes on from the save before it, a few seconds older.");
                return (previous, damaged + " and the game goes on from the previous save, " + Saver.backupPath + ".");
            }
            return (new DataSave(), damaged + " and the game goes on with an empty save.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Saver.TurnSavingOff("the unreadable save file " + path + " could not be moved aside");
            return (new DataSave(), "The save file " + path + " could not be read (" + problem + ") nor moved aside (" + e.Message + "). Saving is off for this run so that it is not overwritten.");
        }
    }

    // The previous save, when there is one and it reads; a damaged backup is left where it is for the next save to replace.
    private static DataSave? TryBackup()
    {
        try
        {
            return File.Exists(Saver.backupPath) ? Saver.Load(Saver.backupPath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The previous save " + Saver.backupPath + " cannot be read either (" + e.Message + ").");
            return null;
        }
    }
}
