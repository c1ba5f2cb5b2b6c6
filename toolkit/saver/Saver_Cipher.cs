using System.Security.Cryptography;
using System.Text;

namespace Varne.Saver;

// DES in CBC mode with PKCS #7 padding; the key's 8 bytes are also the initialisation vector.
public static partial class Saver
{
    /// <summary>Makes this run's DES (tests put in one that fails).</summary>
    internal static Func<DES> createCipher
    {
        get => SaveStore.Current.CreateCipher;
        set => SaveStore.Current.CreateCipher = value;
    }

    /// <summary>
    /// Enciphers and deciphers one block once per run. Without a working DES the game keeps running with
    /// saving off, and says so in the log.
    /// </summary>
    public static bool CheckCipher()
    {
        var store = SaveStore.Current;
        if (store.CipherWorks is bool known) return known;
        try
        {
            byte[] block = Encoding.ASCII.GetBytes("selftest");
            byte[] cipher = Encipher(block, DEFAULT_KEY, store.CreateCipher);
            store.CipherWorks = cipher.Length == 16 && Decipher(cipher, DEFAULT_KEY, store.CreateCipher).AsSpan().SequenceEqual(block);
        }
        catch (Exception e)
        {
            Debug.LogError("Saving is off: the DES cipher the save file needs is not available on this platform (" + e.Message + ").");
            store.CipherWorks = false;
            return false;
        }
        if (store.CipherWorks == false)
            Debug.LogError("Saving is off: the DES cipher failed its self-test on this platform.");
        return store.CipherWorks.Value;
    }

    // Whole-buffer forms with a cipher of their own: they also serve the file tools, which run outside a game.
    private static byte[] Encipher(ReadOnlySpan<byte> plain, string key, Func<DES> createCipher)
    {
        byte[] keyBytes = CheckedKeyBytes(key);
        using DES des = createCipher();
        des.Key = keyBytes;
        return des.EncryptCbc(plain, keyBytes, PaddingMode.PKCS7);
    }

    /// <summary>Enciphers into <paramref name="buffer"/>, growing it only when the stream has grown.</summary>
    private static ReadOnlySpan<byte> EncipherInto(ReadOnlySpan<byte> plain, string key, ref byte[] buffer)
    {
        byte[] keyBytes = KeyBytes(key);
        var des = Cipher(keyBytes);
        int size = des.GetCiphertextLengthCbc(plain.Length, PaddingMode.PKCS7);
        if (buffer.Length < size) buffer = new byte[size + size / 2];
        int written = des.EncryptCbc(plain, keyBytes, buffer, PaddingMode.PKCS7);
        return buffer.AsSpan(0, written);
    }

    private static byte[] Decipher(byte[] cipher, string key, Func<DES> createCipher)
    {
        if (cipher.Length == 0 || cipher.Length % 8 != 0)
            throw new SaveFormatException($"The save file is damaged: its length ({cipher.Length} bytes) is not a whole number of cipher blocks.");
        byte[] keyBytes = CheckedKeyBytes(key);
        using DES des = createCipher();
        des.Key = keyBytes;
        try
        {
            return des.DecryptCbc(cipher, keyBytes, PaddingMode.PKCS7);
        }
        catch (CryptographicException)
        {
            throw new SaveFormatException("The save file cannot be deciphered: it was written with another key, or it is damaged.");
        }
    }

    private static DES Cipher(byte[] keyBytes)
    {
        // Compared by reference: the key's bytes are cached per key, and DES.Key hands out a fresh copy.
        var store = SaveStore.Current;
        if (store.Des is null || !ReferenceEquals(store.DesKey, keyBytes))
        {
            store.Des?.Dispose();
            store.Des = store.CreateCipher();
            store.Des.Key = keyBytes;
            store.DesKey = keyBytes;
        }
        return store.Des;
    }

    /// <summary>The key's 8 bytes; anything but 8 ASCII characters, or a key DES calls weak, is refused.</summary>
    private static byte[] KeyBytes(string key)
    {
        var store = SaveStore.Current;
        if (ReferenceEquals(key, store.KeyBytesFor)) return store.KeyBytes;
        byte[] bytes = CheckedKeyBytes(key);
        store.KeyBytesFor = key;
        store.KeyBytes = bytes;
        return bytes;
    }

    /// <summary>Whether <see cref="key"/> would take this key (8 ASCII characters, none DES calls weak).</summary>
    public static bool IsUsableKey(string key)
    {
        try
        {
            CheckedKeyBytes(key);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static byte[] CheckedKeyBytes(string key)
    {
        if (key is null || key.Length != 8 || !Ascii.IsValid(key))
            throw new ArgumentException("The save cipher key must be exactly 8 ASCII characters.", nameof(key));
        byte[] bytes = Encoding.ASCII.GetBytes(key);
        if (DES.IsWeakKey(bytes) || DES.IsSemiWeakKey(bytes))
            throw new ArgumentException("The save cipher key is one DES refuses as weak.", nameof(key));
        return bytes;
    }
}
