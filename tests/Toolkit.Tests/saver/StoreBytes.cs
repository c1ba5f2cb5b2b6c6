/*
 * Turns stores into plain, unenciphered bytes and back in memory, so that tests can compare or
 * hand-craft save data without a file or a key.
 */
using System.Text;
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>Writing and reading stores as plain save streams.</summary>
internal static class StoreBytes
{
    public static byte[] Of(DataSave store)
    {
        var stream = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken, and leaveOpen keeps the
        // stream usable afterwards.
        using (var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true)) store.Serialize(writer);
        return stream.ToArray();
    }

    public static byte[] BoolSection(DataSave store)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true)) store.SaveBools(writer);
        return stream.ToArray();
    }

    public static DataSave Read(byte[] bytes)
    {
        var store = new DataSave();
        store.Deserialize(new BinaryReader(new MemoryStream(bytes)));
        return store;
    }

    /// <summary>
    /// Keys are padded to three digits, b000, b001 and so on, so up to 1000 entries insertion order
    /// is also alphabetical order.
    /// </summary>
    public static DataSave WithBools(int count, Func<int, bool> value)
    {
        var store = new DataSave();
        for (int i = 0; i < count; i++) store.boolSave.Add($"b{i:000}", value(i));
        return store;
    }

    /// <summary>Nine empty sections: what follows the boolean section of a store with only booleans.</summary>
    public static readonly byte[] NineEmptySections = new byte[36];
}
