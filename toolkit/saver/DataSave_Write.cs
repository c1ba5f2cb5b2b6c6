using System.Runtime.CompilerServices;

namespace Varne.Saver;

// Writing the store as the save stream: ten sections in table order, with nothing before, between or after.
public sealed partial class DataSave
{
    public void Serialize(BinaryWriter writer)
    {
        var sections = new SectionWriter(this, writer);
        VisitTables(ref sections);
    }

    /// <summary>The keys, then the values packed as bits: value i in bit i of a field sized by the count.</summary>
    public void SaveBools(BinaryWriter writer)
    {
        int n = boolSave.Count;
        writer.Write(n);
        var values = new bool[n];
        int i = 0;
        foreach ((string key, bool value) in boolSave)
        {
            writer.Write(key);
            values[i++] = value;
        }
        if (n <= 8) writer.Write(new BitFlag8(values).GetByte());
        else if (n <= 16) writer.Write(new BitFlag16(values).GetShort());
        else if (n <= 32) writer.Write(new BitFlag32(values).GetInt());
        else if (n <= 64) writer.Write(new BitFlag64(values).GetLong());
        else
            for (int block = 0; block < BoolBlockCount(n); block++)
                writer.Write(new BitFlag64(GetBoolBlock(block, values)).GetLong());
    }

    public void SaveArray(BinaryWriter writer)
    {
        writer.Write(arraySave.Count);
        foreach ((string key, ArrayWrapper entry) in arraySave)
        {
            SaveElementKind kind = KindOf(entry.type, key);
            writer.Write(key);
            writer.Write(entry.array.Count);
            writer.Write(kind.Name);
            foreach (object? value in entry.array) kind.WriteValue(writer, value);
        }
    }

    public void SaveDictionary(BinaryWriter writer)
    {
        DictionaryWrapper? overflow = BoolOverflowEntry();
        bool hasReserved = dictionarySave.ContainsKey(BOOL_OVERFLOW_KEY);
        writer.Write(dictionarySave.Count - (hasReserved ? 1 : 0) + (overflow is null ? 0 : 1));
        foreach ((string key, DictionaryWrapper entry) in dictionarySave)
            if (key != BOOL_OVERFLOW_KEY) WriteDictionaryEntry(writer, key, entry);
        if (overflow is not null) WriteDictionaryEntry(writer, BOOL_OVERFLOW_KEY, overflow);
    }

    /// <summary>Values 64 × currentIndex to 64 × currentIndex + 63 of the array, false where it ends.</summary>
    public bool[] GetBoolBlock(int currentIndex, bool[] boolArray)
    {
        var block = new bool[64];
        int start = 64 * currentIndex;
        int length = Math.Clamp(boolArray.Length - start, 0, 64);
        if (length > 0) Array.Copy(boolArray, start, block, 0, length);
        return block;
    }

    /// <summary>
    /// The number of 64-bit blocks for more than 64 booleans: N / 64 in 32-bit floats, rounded half to even.
    /// Existing files depend on this rounding, which can give fewer bit positions than values.
    /// </summary>
    internal static int BoolBlockCount(int n) => (int)MathF.Round(n * 0.015625f, MidpointRounding.ToEven);

    private static void WriteDictionaryEntry(BinaryWriter writer, string key, DictionaryWrapper entry)
    {
        SaveElementKind kind = KindOf(entry.dictionaryType, key);
        writer.Write(key);
        writer.Write(entry.keys.Count);
        writer.Write(kind.Name);
        for (int i = 0; i < entry.keys.Count; i++)
        {
            writer.Write(entry.keys[i]);
            kind.WriteValue(writer, entry.values[i]);
        }
    }

    private static SaveElementKind KindOf(Type type, string key) =>
        SaveElementKind.For(type) ?? throw new InvalidOperationException($"The entry \"{key}\" holds {type}, which the save format cannot store.");

    // Sections 2 to 8: the count, then each key followed by its value.
    private static void WriteTable<T>(BinaryWriter writer, OrderedDictionary<string, T> table)
    {
        writer.Write(table.Count);
        foreach ((string key, T value) in table)
        {
            writer.Write(key);
            WriteValue(writer, value);
        }
    }

    // Each branch is a constant for a value type, so the compiled writer of a table keeps only its own.
    private static void WriteValue<T>(BinaryWriter writer, T value)
    {
        if (typeof(T) == typeof(byte)) writer.Write(Unsafe.As<T, byte>(ref value));
        else if (typeof(T) == typeof(short)) writer.Write(Unsafe.As<T, short>(ref value));
        else if (typeof(T) == typeof(int)) writer.Write(Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(long)) writer.Write(Unsafe.As<T, long>(ref value));
        else if (typeof(T) == typeof(float)) writer.Write(Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(Vector3))
        {
            Vector3 v = Unsafe.As<T, Vector3>(ref value);
            writer.Write(v.x);
            writer.Write(v.y);
            writer.Write(v.z);
        }
        // An absent string is written as the empty one.
        else if (typeof(T) == typeof(string)) writer.Write(Unsafe.As<T, string?>(ref value) ?? "");
        else throw new InvalidOperationException($"A plain section cannot hold {typeof(T)}.");
    }

    private readonly struct SectionWriter(DataSave store, BinaryWriter writer) : IDataSaveTableVisitor
    {
        public void Visit<T>(DataSaveTable table, OrderedDictionary<string, T> entries)
        {
            switch (table)
            {
                case DataSaveTable.Bool: store.SaveBools(writer); break;
                case DataSaveTable.Array: store.SaveArray(writer); break;
                case DataSaveTable.Dictionary: store.SaveDictionary(writer); break;
                default: WriteTable(writer, entries); break;
            }
        }
    }
}
