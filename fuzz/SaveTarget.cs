using System.Security.Cryptography;
using System.Text;
using BubbleIsle.App;
using Varne.Saver;

namespace BubbleIsle.Fuzz;

/// <summary>
/// save.dat as the game reads it: the file deciphered, then the stream read into a store. The first byte
/// picks what the rest is: even, a plain stream that is enciphered here first (so the mutations reach the
/// stream reader rather than dying in the padding check); odd, the file's bytes as they are.
/// A store that was read must also print as JSON (the dump tool) and survive being written and read again,
/// as the game writes back what it loaded.
/// </summary>
internal sealed class SaveTarget : FuzzTarget
{
    public override string Name => "save";

    public override bool IsRefusal(Exception e) => e is SaveFormatException;

    public override string Run(byte[] input)
    {
        if (input.Length == 0) return "empty";
        byte[] body = input.AsSpan(1).ToArray();
        byte[] file = (input[0] & 1) == 0 ? Encipher(body) : body;
        string path = Scratch.Write("save.dat", file);
        var save = Read(Saver.DencryptFile(path, Saver.DEFAULT_KEY));
        SaveDump.ToJson(path, save);
        CheckRewrite(save);
        return "read";
    }

    private static DataSave Read(MemoryStream plain)
    {
        using (plain)
        {
            var save = new DataSave();
            save.Deserialize(new BinaryReader(plain, Encoding.UTF8));
            return save;
        }
    }

    // What was read is written back at the next autosave: that stream must read again, and give itself.
    private static void CheckRewrite(DataSave save)
    {
        byte[] first = Write(save);
        DataSave again;
        try
        {
            again = Read(new MemoryStream(first, 0, first.Length, writable: false, publiclyVisible: true));
        }
        catch (SaveFormatException e)
        {
            throw new FuzzFinding("a store that was read wrote a stream that cannot be read back: " + e.Message);
        }
        byte[] second = Write(again);
        if (!first.AsSpan().SequenceEqual(second))
            throw new FuzzFinding($"a store written, read and written again changed ({first.Length} bytes, then {second.Length})");
    }

    public static byte[] Write(DataSave save)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true)) save.Serialize(writer);
        return stream.ToArray();
    }

    /// <summary>The file the game would write for this plain stream, with the default key.</summary>
    public static byte[] Encipher(byte[] plain)
    {
        byte[] key = Encoding.ASCII.GetBytes(Saver.DEFAULT_KEY);
        using var des = DES.Create();
        des.Key = key;
        return des.EncryptCbc(plain, key, PaddingMode.PKCS7);
    }

    /// <summary>The plain stream of a file the game wrote with the default key.</summary>
    public static byte[] Decipher(byte[] file)
    {
        byte[] key = Encoding.ASCII.GetBytes(Saver.DEFAULT_KEY);
        using var des = DES.Create();
        des.Key = key;
        return des.DecryptCbc(file, key, PaddingMode.PKCS7);
    }
}
