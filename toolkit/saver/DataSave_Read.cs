/*
 * Fills an empty store from a byte range. Both Deserialize overloads end in the buffer one, where
 * VisitTables drives a SectionReader through the tables in the same order the writer uses.
 * Booleans, arrays and dictionaries have their own loaders, and the other tables share ReadTable.
 * The loaders share one reader, whose position is the only marker of where a section begins, so
 * each must consume exactly its own bytes or the later sections are misread. RestoreBoolOverflow
 * comes last because it needs the boolean keys and the dictionary table already loaded.
 */
using System.Runtime.CompilerServices;

namespace Varne.Saver;

// Reading the save stream into an empty store. Any malformed input raises a SaveFormatException; a store
// left half-filled by one must be thrown away.
public sealed partial class DataSave
{
    /// <summary>Reads the store from the reader's stream, from its position on; bytes after the last section are ignored.</summary>
    public void Deserialize(BinaryReader reader)
    {
        Stream stream = reader.BaseStream;
        if (stream is MemoryStream memory && memory.TryGetBuffer(out ArraySegment<byte> segment))
        {
            // The segment may begin inside its array, so the stream position is shifted by the
            // offset to give an array index.
            int start = segment.Offset + (int)memory.Position;
            // The inner call returns an array index, not a length: started at 10 and ending at 50,
            // it moves the stream on by 40.
            memory.Position += Deserialize(segment.Array!, start, (int)(memory.Length - memory.Position)) - start;
            return;
        }
        // Other streams are drained to their end, so trailing bytes are consumed here, whereas the
        // branch above stops after the last section.
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        Deserialize(copy.GetBuffer(), 0, (int)copy.Length);
    }

    /// <summary>Reads the store from buffer[start..start + length] and returns the position after the last section.</summary>
    internal int Deserialize(byte[] buffer, int start, int length)
    {
        // Bits are matched to booleans by table index, so entries already present would shift
        // every value.
        if (!IsEmpty) throw new InvalidOperationException("A save store can only be read into an empty store.");
        var reader = new SaveStreamReader(buffer, start, length);
        var sections = new SectionReader(this, reader);
        VisitTables(ref sections);
        RestoreBoolOverflow();
        return reader.Position;
    }

    internal void LoadBools(SaveStreamReader reader)
    {
        int n = reader.ReadInt32();
        if (n < 0) throw SaveStreamReader.Malformed($"a negative boolean count ({n})");
        reader.CheckFits(n, 1);
        // Keys come before the bits, so each starts as false and its place in the table becomes
        // its bit number.
        for (int i = 0; i < n; i++) AddUnique(boolSave, reader.ReadString(), false);
        // A count of zero still has one field byte, which the writer emits too.
        if (n <= 8) SetBits(n, 0, reader.ReadByte());
        else if (n <= 16) SetBits(n, 0, reader.ReadUInt16());
        else if (n <= 32) SetBits(n, 0, reader.ReadUInt32());
        else if (n <= 64) SetBits(n, 0, reader.ReadUInt64());
        else
            for (int block = 0; block < BoolBlockCount(n); block++)
                SetBits(n, 64 * block, reader.ReadUInt64());
    }

    internal void LoadArray(SaveStreamReader reader)
    {
        // The smallest entry is a key's length byte, a four-byte element count and a type name's
        // length byte.
        int count = reader.ReadCount(1 + 4 + 1);
        for (int i = 0; i < count; i++)
        {
            string key = reader.ReadString();
            int n = Math.Max(0, reader.ReadInt32());
            SaveElementKind? kind = SaveElementKind.ForName(reader.ReadString());
            if (kind is null) continue;
            AddUnique(arraySave, key, new ArrayWrapper(kind.Type, kind.ReadValues(reader, n)));
        }
    }

    internal void LoadDictionary(SaveStreamReader reader)
    {
        int count = reader.ReadCount(1 + 4 + 1);
        for (int i = 0; i < count; i++)
        {
            string key = reader.ReadString();
            int n = Math.Max(0, reader.ReadInt32());
            SaveElementKind? kind = SaveElementKind.ForName(reader.ReadString());
            if (kind is null) continue;
            var values = kind.ReadPairs(reader, n, out List<string> keys);
            // The reserved boolean overflow entry is loaded here like any other and taken out by
            // RestoreBoolOverflow.
            AddUnique(dictionarySave, key, new DictionaryWrapper(kind.Type, keys, values, adopt: true));
        }
    }

    /// <summary>Bit k of the field is value offset + k; positions at or beyond the count are ignored.</summary>
    private void SetBits(int n, int offset, ulong field)
    {
        // With 100 booleans the second block has offset 64 and ends at 100, so its bits 36 to 63
        // are ignored.
        int end = Math.Min(n, offset + 64);
        for (int i = offset; i < end; i++)
            if ((field >> (i - offset) & 1) != 0) boolSave.SetAt(i, true);
    }

    // Sections 2 to 8: the count (each entry at least its key's length byte and its value), then key and value pairs.
    private static void ReadTable<T>(SaveStreamReader reader, OrderedDictionary<string, T> table)
    {
        int count = reader.ReadCount(1 + ValueSize<T>());
        for (int i = 0; i < count; i++)
        {
            string key = reader.ReadString();
            AddUnique(table, key, ReadValue<T>(reader));
        }
    }

    // The fewest bytes a value takes in the stream: a string at least its length byte.
    private static int ValueSize<T>()
    {
        if (typeof(T) == typeof(byte)) return 1;
        if (typeof(T) == typeof(short)) return 2;
        if (typeof(T) == typeof(int) || typeof(T) == typeof(float)) return 4;
        if (typeof(T) == typeof(long)) return 8;
        if (typeof(T) == typeof(Vector3)) return 12;
        return 1;
    }

    private static T ReadValue<T>(SaveStreamReader reader)
    {
        if (typeof(T) == typeof(byte)) return As<byte, T>(reader.ReadByte());
        if (typeof(T) == typeof(short)) return As<short, T>(reader.ReadInt16());
        if (typeof(T) == typeof(int)) return As<int, T>(reader.ReadInt32());
        if (typeof(T) == typeof(long)) return As<long, T>(reader.ReadInt64());
        if (typeof(T) == typeof(float)) return As<float, T>(reader.ReadSingle());
        // Arguments are evaluated left to right, which matches the x, y, z order of the writer.
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
        if (typeof(T) == typeof(string)) return As<string, T>(reader.ReadString());
        throw new InvalidOperationException($"A plain section cannot hold {typeof(T)}.");
    }

    /// <summary>
    /// Reinterprets without conversion or boxing, so it is valid only where the caller's typeof
    /// test has shown both types to be the same.
    /// </summary>
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    private readonly struct SectionReader(DataSave store, SaveStreamReader reader) : IDataSaveTableVisitor
    {
        public void Visit<T>(DataSaveTable table, OrderedDictionary<string, T> entries)
        {
            switch (table)
            {
                case DataSaveTable.Bool: store.LoadBools(reader); break;
                case DataSaveTable.Array: store.LoadArray(reader); break;
                case DataSaveTable.Dictionary: store.LoadDictionary(reader); break;
                // T comes from the visited table and selects the branch in ReadValue; a table of a
                // type without a branch there throws once it has an entry to read.
                default: ReadTable(reader, entries); break;
            }
        }
    }

    /// <summary>
    /// Rejecting a repeat also keeps boolean indices equal to key order, which SetBits relies on.
    /// </summary>
    private static void AddUnique<T>(OrderedDictionary<string, T> table, string key, T value)
    {
        if (!table.TryAdd(key, value)) throw SaveStreamReader.Malformed($"the key \"{key}\" twice in one section");
    }
}
