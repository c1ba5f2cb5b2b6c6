using System.Security.Cryptography;

namespace Varne.Saver;

// Whole-file reads and writes. A save goes to a temporary file in the same folder, is flushed to the disk
// and then renamed over the old file, so an interruption at any moment leaves the old file or the new one.
public static partial class Saver
{
    /// <summary>Why saving is off for this run (an unreadable file that could not be moved aside), or none.</summary>
    public static string? savingOffReason => SaveStore.Current.SavingOffReason;

    /// <summary>Deciphers the file and returns its plain bytes as a readable stream.</summary>
    public static MemoryStream DencryptFile(string filePath, string key)
    {
        byte[] cipher = File.ReadAllBytes(filePath);
        byte[] plain = Decipher(cipher, key, DES.Create);
        return new MemoryStream(plain, 0, plain.Length, writable: false, publiclyVisible: true);
    }

    /// <summary>Enciphers, in place, a file that holds a plain stream.</summary>
    public static void EncryptFile(string filePath, string key) =>
        WriteAtomically(filePath, Encipher(File.ReadAllBytes(filePath), key, DES.Create));

    /// <summary>Moves an unreadable save file aside as save.dat.unreadable-&lt;UTC time&gt; and returns its new path.</summary>
    internal static string MoveAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = filePath + ".unreadable-" + stamp;
        for (int n = 1; File.Exists(target); n++) target = filePath + ".unreadable-" + stamp + "-" + n;
        File.Move(filePath, target);
        return target;
    }

    internal static void TurnSavingOff(string reason) => SaveStore.Current.SavingOffReason = reason;

    /// <summary>Forgets this run's key, count of writes, saving-off reason and cipher check.</summary>
    internal static void ResetState()
    {
        var store = SaveStore.Current;
        store.SavingOffReason = null;
        store.FilesWritten = 0;
        store.Key = DEFAULT_KEY;
        store.CipherWorks = null;
        store.Des?.Dispose();
        store.Des = null;
        store.DesKey = null;
    }

    private static void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Unbuffered: the content is written in one call, and a stream buffer would only be another allocation.
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
