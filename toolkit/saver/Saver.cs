using System.Text;

namespace Varne.Saver;

/// <summary>The one save file: the store's stream enciphered with DES-CBC, replaced atomically on every save.</summary>
public static partial class Saver
{
    public const string DEFAULT_KEY = "vqlkn482";

    /// <summary>
    /// The largest save file read or written. A whole game's save is a few kilobytes; anything near this is
    /// not a save, and reading it would only cost memory and time.
    /// </summary>
    public const int MaxFileBytes = FileBounds.SaveFile;

    /// <summary>How many times this run has written the save file.</summary>
    internal static int filesWritten => SaveStore.Current.FilesWritten;

    /// <summary>The save file, "save.dat" in the application's data folder.</summary>
    public static string filePath => SaveStore.Current.FileIn(Application.persistentDataPath).Path;

    /// <summary>The cipher key: exactly 8 ASCII characters, set from the settings file. Never logged.</summary>
    public static string key
    {
        get => SaveStore.Current.Key;
        set
        {
            KeyBytes(value);
            SaveStore.Current.Key = value;
        }
    }

    /// <summary>The previous save, kept beside save.dat: what a damaged save falls back to.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>The previous save's path.</summary>
    public static string backupPath => SaveStore.Current.FileIn(Application.persistentDataPath).Backup;

    public static DataSave Load() => Load(filePath);

    /// <summary>Reads a save file; no file gives an empty store. An unreadable file raises an exception.</summary>
    public static DataSave Load(string path)
    {
        if (!File.Exists(path)) return new DataSave();
        if (!CheckCipher())
            throw new IOException("The save file cannot be read: this platform offers no DES cipher.");
        using MemoryStream plain = DencryptFile(path, key);
        var save = new DataSave();
        save.Deserialize(new BinaryReader(plain, Encoding.UTF8));
        return save;
    }

    /// <summary>Writes the store to the file. Failures are logged, never raised; the store is left as it was.</summary>
    public static void Save(DataSave save)
    {
        var store = SaveStore.Current;
        if (store.SavingOffReason is not null || !CheckCipher()) return;
        try
        {
            store.Plain.SetLength(0);
            save.Serialize(store.PlainWriter);
            store.PlainWriter.Flush();
            // The reader refuses a file this large, so writing it would lose everything at the next start.
            if (store.Plain.Length > MaxFileBytes - 8)
                throw new IOException($"the save would take {store.Plain.Length} bytes, more than the {MaxFileBytes} a save file may hold; the file keeps the last save");
            var plain = store.Plain.GetBuffer().AsSpan(0, (int)store.Plain.Length);
            WriteAtomically(filePath, EncipherInto(plain, store.Key, ref store.CipherBuffer));
            store.FilesWritten++;
            if (store.SaveProblem is not null) Debug.Log("Saving works again: " + filePath + " is up to date.");
            store.SaveProblem = null;
        }
        catch (Exception e)
        {
            SaveFailed(store, e);
        }
    }

    // A full disk fails every autosave the same way: it is reported once, on screen and in the log, retried
    // quietly, and reported again only when the failure changes. The disk's own refusals need no trace.
    private static void SaveFailed(SaveStore store, Exception e)
    {
        if (e.Message == store.SaveProblem) return;
        store.SaveProblem = e.Message;
        bool expected = e is IOException or UnauthorizedAccessException;
        Debug.LogError("Error while saving file: " + e.Message + (expected ? "" : "\n" + e.StackTrace));
        Runtime.Current.Notices.Post("Saving failed (" + e.Message + "). Progress since the last save is not on disk yet; the game tries again.");
    }

    /// <summary>Erases all saved progress: the live store and the file.</summary>
    [ConsoleFunction]
    public static void Clear()
    {
        SaveManager.Clear();
        try
        {
            File.Delete(filePath);
            File.Delete(backupPath);
        }
        catch (DirectoryNotFoundException)
        {
            // No data folder yet means no save file either: nothing to erase.
        }
        catch (Exception e)
        {
            Debug.LogError("Error: " + e.Message);
        }
    }
}
