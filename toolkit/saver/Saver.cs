using System.Text;

namespace Varne.Saver;

/// <summary>The one save file: the store's stream enciphered with DES-CBC, replaced atomically on every save.</summary>
public static partial class Saver
{
    public const string DEFAULT_KEY = "vqlkn482";

    private static string s_key = DEFAULT_KEY;
    private static readonly MemoryStream s_plain = new();
    private static readonly BinaryWriter s_plainWriter = new(s_plain, new UTF8Encoding(false), leaveOpen: true);
    private static byte[] s_cipherBuffer = [];

    /// <summary>How many times this run has written the save file.</summary>
    internal static int filesWritten;

    /// <summary>The save file, "save.dat" in the application's data folder.</summary>
    public static string filePath => Application.persistentDataPath + "/save.dat";

    /// <summary>The cipher key: exactly 8 ASCII characters, set from the settings file. Never logged.</summary>
    public static string key
    {
        get => s_key;
        set
        {
            KeyBytes(value);
            s_key = value;
        }
    }

    /// <summary>Reads the save file; no file gives an empty store. An unreadable file raises an exception.</summary>
    public static DataSave Load()
    {
        if (!File.Exists(filePath)) return new DataSave();
        if (!CheckCipher())
            throw new IOException("The save file cannot be read: this platform offers no DES cipher.");
        using MemoryStream plain = DencryptFile(filePath, key);
        var save = new DataSave();
        save.Deserialize(new BinaryReader(plain, Encoding.UTF8));
        return save;
    }

    /// <summary>Writes the store to the file. Failures are logged, never raised; the store is left as it was.</summary>
    public static void Save(DataSave save)
    {
        if (s_savingOffReason is not null || !CheckCipher()) return;
        try
        {
            // The plain stream, its writer and the cipher output are kept between saves: the game saves
            // every few seconds, and fresh buffers each time would be most of what a running game allocates.
            s_plain.SetLength(0);
            save.Serialize(s_plainWriter);
            s_plainWriter.Flush();
            var plain = s_plain.GetBuffer().AsSpan(0, (int)s_plain.Length);
            WriteAtomically(filePath, EncipherInto(plain, key, ref s_cipherBuffer));
            filesWritten++;
        }
        catch (Exception e)
        {
            Debug.LogError("Error while saving file: " + e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>Erases all saved progress: the live store and the file.</summary>
    [ConsoleFunction]
    public static void Clear()
    {
        SaveManager.Clear();
        try
        {
            File.Delete(filePath);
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
