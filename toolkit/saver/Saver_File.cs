using System.Security.Cryptography;

namespace Varne.Saver;

// Whole-file reads and writes. A save is written whole through AtomicFile: an interruption at any moment
// leaves the old file or the new one.
public static partial class Saver
{
    /// <summary>Why saving is off for this run (an unreadable file that could not be moved aside), or none.</summary>
    public static string? savingOffReason => SaveStore.Current.SavingOffReason;

    /// <summary>Deciphers the file and returns its plain bytes as a readable stream.</summary>
    public static MemoryStream DencryptFile(string filePath, string key) => DencryptFile(filePath, key, DES.Create);

    private static MemoryStream DencryptFile(string filePath, string key, Func<DES> createCipher)
    {
        byte[] cipher = ReadSaveBytes(filePath);
        byte[] plain = Decipher(cipher, key, createCipher);
        return new MemoryStream(plain, 0, plain.Length, writable: false, publiclyVisible: true);
    }

    /// <summary>
    /// The file's bytes, read only from a regular file of a sane size. The platform reports a size of 0 for
    /// pipes, devices and sockets, so those are refused before they are opened (a pipe would block the start,
    /// a device never ends); the read itself stops one byte past the limit whatever the reported size.
    /// </summary>
    internal static byte[] ReadSaveBytes(string path)
    {
        // A link is judged by what it finally points at: its own size is only the length of the target's name.
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
        long size = info.Length;
        if (size == 0) throw new SaveFormatException("The save file is empty, or is not a regular file.");
        if (size > MaxFileBytes) throw TooLarge(size);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var bytes = new byte[size];
        int read = 0;
        while (read < bytes.Length && file.Read(bytes, read, bytes.Length - read) is var n and > 0) read += n;
        if (read < bytes.Length) throw new SaveFormatException($"The save file shrank while it was read ({read} of {size} bytes).");
        if (file.ReadByte() >= 0) throw new SaveFormatException("The save file grew while it was read.");
        return bytes;
    }

    private static SaveFormatException TooLarge(long size) =>
        new($"The save file is {size} bytes, more than a save file may hold ({MaxFileBytes} bytes).");

    /// <summary>Enciphers, in place, a file that holds a plain stream.</summary>
    public static void EncryptFile(string filePath, string key) =>
        WriteAtomically(filePath, Encipher(ReadSaveBytes(filePath), key, DES.Create));

    /// <summary>Moves an unreadable save file aside as save.dat.unreadable-&lt;UTC time&gt; and returns its new path.</summary>
    internal static string MoveAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = filePath + ".unreadable-" + stamp;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = filePath + ".unreadable-" + stamp + "-" + n;
        try
        {
            SaveStore.Current.MoveFile(filePath, target);
        }
        catch
        {
            // A move the platform could not make as a rename is made as a copy; a copy cut short must not stay behind.
            if (File.Exists(filePath)) TryDelete(target);
            throw;
        }
        return target;
    }

    /// <summary>Stops every later save of this run, and tells the player why.</summary>
    internal static void TurnSavingOff(string reason)
    {
        SaveStore.Current.SavingOffReason = reason;
        Runtime.Current.Notices.Post("Saving is off: " + reason + ". Progress made now is not kept.");
    }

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
        var (usual, usualTemp, usualBackup) = SaveStore.Current.FileIn(Application.persistentDataPath);
        if (ReferenceEquals(path, usual)) AtomicFile.Write(path, usualTemp, content, usualBackup);
        else AtomicFile.Write(path, path + ".tmp", content);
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
