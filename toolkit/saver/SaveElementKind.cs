using System.Collections;
using System.Text;

namespace Varne.Saver;

/// <summary>An element kind of stored arrays and dictionaries: its type name in the stream and its encoding.</summary>
internal abstract class SaveElementKind
{
    private static readonly SaveElementKind[] s_all =
    [
        new TypedSaveElementKind<bool>(1, r => r.ReadBoolean(), (w, v) => w.Write(v)),
        new TypedSaveElementKind<char>(1, r => r.ReadChar(), WriteChar),
        new TypedSaveElementKind<byte>(1, r => r.ReadByte(), (w, v) => w.Write(v)),
        new TypedSaveElementKind<short>(2, r => r.ReadInt16(), (w, v) => w.Write(v)),
        new TypedSaveElementKind<int>(4, r => r.ReadInt32(), (w, v) => w.Write(v)),
        new TypedSaveElementKind<long>(8, r => r.ReadInt64(), (w, v) => w.Write(v)),
        new TypedSaveElementKind<float>(4, r => r.ReadSingle(), (w, v) => w.Write(v)),
        new TypedSaveElementKind<double>(8, r => r.ReadDouble(), (w, v) => w.Write(v)),
        new TypedSaveElementKind<decimal>(16, r => r.ReadDecimal(), (w, v) => w.Write(v)),
        // An absent string is written as the empty one, as in the string table, so one null cannot stop every save.
        new TypedSaveElementKind<string>(1, r => r.ReadString(), (w, v) => w.Write(v ?? "")),
    ];

    private static readonly Dictionary<string, SaveElementKind> s_byName =
        s_all.ToDictionary(kind => kind.Name, StringComparer.Ordinal);

    public abstract Type Type { get; }

    public string Name => Type.FullName!;

    public static SaveElementKind? For(Type type) => Array.Find(s_all, kind => kind.Type == type);

    public static SaveElementKind? ForName(string name) => s_byName.GetValueOrDefault(name);

    public abstract IList NewList();

    public abstract IList ReadValues(SaveStreamReader reader, int count);

    /// <summary>Reads count pairs of an element key and a value; an element key that repeats is malformed.</summary>
    public abstract IList ReadPairs(SaveStreamReader reader, int count, out List<string> keys);

    public abstract void WriteValue(BinaryWriter writer, object? value);

    private static void WriteChar(BinaryWriter writer, char value)
    {
        // A lone surrogate has no UTF-8 form; it is stored as the replacement character.
        Rune rune = Rune.TryCreate(value, out Rune r) ? r : Rune.ReplacementChar;
        Span<byte> utf8 = stackalloc byte[4];
        writer.Write(utf8[..rune.EncodeToUtf8(utf8)]);
    }
}
