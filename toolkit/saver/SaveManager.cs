namespace Varne.Saver;

/// <summary>
/// The typed save facade. It owns the live store, loads it from the file on first use, stores every value
/// under key + "_" + tag (the global tag when the tag is empty) and writes the file on SaveAll, or after
/// every change while instantSave is on.
/// </summary>
public static partial class SaveManager
{
    public static bool instantSave = false;

    private static string? _CurrentTag;
    private static DataSave? _SaveData;

    public static string? CurrentTag
    {
        get => _CurrentTag;
        set => _CurrentTag = value;
    }

    public static DataSave SaveData
    {
        get => _SaveData ??= LoadStore();
        set => _SaveData = value;
    }

    public static void SetCurrentGlobalTag(string newTag) => CurrentTag = newTag;

    public static void SaveAll() => Saver.Save(SaveData);

    /// <summary>Replaces the live store by an empty one; the file keeps the old progress until the next SaveAll.</summary>
    public static void Clear() => _SaveData = new DataSave();

    // Stored keys are made once per key and tag: sites save every need on every delivery tick, and
    // building key + "_" + tag each time would allocate on every one of those frames.
    private static readonly Dictionary<string, Dictionary<string, string>> s_fullKeys = new(StringComparer.Ordinal);

    internal static string FullKey(string key, string tag)
    {
        string effectiveTag = (tag == "" ? CurrentTag : tag) ?? "";
        if (!s_fullKeys.TryGetValue(key, out var byTag))
            s_fullKeys[key] = byTag = new Dictionary<string, string>(1, StringComparer.Ordinal);
        if (!byTag.TryGetValue(effectiveTag, out var full))
            byTag[effectiveTag] = full = key + "_" + effectiveTag;
        return full;
    }

    internal static void ResetState()
    {
        instantSave = false;
        _CurrentTag = null;
        _SaveData = null;
    }

    /// <summary>
    /// Loads the store once. A file that cannot be read is reported once and moved aside, never deleted, and
    /// the game carries on with an empty store; if it cannot be moved, saving stays off so it is not overwritten.
    /// </summary>
    private static DataSave LoadStore()
    {
        if (!Saver.CheckCipher())
        {
            if (File.Exists(Saver.filePath))
                Debug.LogError("The save file " + Saver.filePath + " is left untouched: without the DES cipher it cannot be read, and saving is off.");
            return new DataSave();
        }
        try
        {
            return Saver.Load();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAsideUnreadable(e.Message);
            return new DataSave();
        }
    }

    private static void SetAsideUnreadable(string problem)
    {
        string path = Saver.filePath;
        try
        {
            string aside = Saver.MoveAside();
            Debug.LogError("The save file " + path + " could not be read (" + problem + "). It was moved to " + aside +
                           " and the game goes on with an empty save.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Saver.TurnSavingOff("the unreadable save file could not be moved aside");
            Debug.LogError("The save file " + path + " could not be read (" + problem + ") nor moved aside (" + e.Message +
                           "). Saving is off for this run so that it is not overwritten.");
        }
    }
}
