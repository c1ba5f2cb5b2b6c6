/*
 * Fills the ten tables from ten consecutive sections: booleans, seven plain tables through
 * ReadTable, arrays, then dictionaries. One SaveStreamReader carries the position through all
 * loaders, so their order and the bytes each consumes must match the stream exactly. AddUnique
 * stores every entry and refuses repeated keys.
 */
namespace Varne.Saver;

// Reading the save stream into an empty store. Any malformed input raises a SaveFormatException; a store
// left half-filled by one must be thrown away.
public sealed partial class DataSave
{
    /// <summary>Reads the store from the reader's stream, from its position on; bytes after the last section are ignored.</summary>
    public void Deserialize(BinaryReader reader)
    {
        Stream stream = reader.BaseStream;
        // A memory stream that exposes its buffer is parsed in place, without a copy.
        if (stream is MemoryStream memory && memory.TryGetBuffer(out ArraySegment<byte> segment))
        {
            int start = segment.Offset + (int)memory.Position;
            // Positions here are indexes into the array, not the stream. With offset 10 and stream
            // position 4, start is 14; if parsing ends at 50, the stream advances by 36 to 40. If
            // parsing throws, it does not move.
            memory.Position += Deserialize(segment.Array!, start, (int)(memory.Length - memory.Position)) - start;
            return;
        }
        using var copy = new MemoryStream();
        // Any other stream is read to its end, including bytes after the last section.
        stream.CopyTo(copy);
        Deserialize(copy.GetBuffer(), 0, (int)copy.Length);
    }

    /// <summary>Reads the store from buffer[start..start + length] and returns the position after the last section.</summary>
    internal int Deserialize(byte[] buffer, int start, int length)
    {
        // Leftover keys would count as duplicates and shift the boolean indexes that the bit field
        // refers to.
        if (!IsEmpty) throw new InvalidOperationException("A save store can only be read into an empty store.");
        var reader = new SaveStreamReader(buffer, start, length);
        LoadBools(reader);
        ReadTable(reader, byteSave, 1, static r => r.ReadByte());
        ReadTable(reader, shortSave, 2, static r => r.ReadInt16());
        ReadTable(reader, intSave, 4, static r => r.ReadInt32());
        ReadTable(reader, longSave, 8, static r => r.ReadInt64());
        ReadTable(reader, floatSave, 4, static r => r.ReadSingle());
        ReadTable<string?>(reader, stringSave, 1, static r => r.ReadString());
        ReadTable(reader, vector3Save, 12, static r => new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));
        LoadArray(reader);
        LoadDictionary(reader);
        // Must come last: it needs both the boolean keys and the dictionary section, where the
        // overflow travels.
        RestoreBoolOverflow();
        return reader.Position;
    }

    internal void LoadBools(SaveStreamReader reader)
    {
        int n = reader.ReadInt32();
        if (n < 0) throw SaveStreamReader.Malformed($"a negative boolean count ({n})");
        reader.CheckFits(n, 1);
        // All keys come before the bits. Each starts as false, and its insertion index is its bit
        // position.
        for (int i = 0; i < n; i++) AddUnique(boolSave, reader.ReadString(), false);
        // The count picks the field's width: 20 booleans use 32 bits, and even 0 booleans use one
        // byte.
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
        // The smallest possible entry: one byte for the key, four for the element count, one for
        // the kind name.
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
            // Keys and values are parallel lists; RestoreBoolOverflow pairs them by index.
            var values = kind.ReadPairs(reader, n, out List<string> keys);
            AddUnique(dictionarySave, key, new DictionaryWrapper(kind.Type, keys, values, adopt: true));
        }
    }

    /// <summary>Bit k of the field is value offset + k; positions at or beyond the count are ignored.</summary>
    private void SetBits(int n, int offset, ulong field)
    {
        // With n = 20 and offset 0, only bits 0 to 19 of the 32 are looked at.
        int end = Math.Min(n, offset + 64);
        for (int i = offset; i < end; i++)
            if ((field >> (i - offset) & 1) != 0) boolSave.SetAt(i, true);
    }

    /// <summary>
    /// valueSize is the smallest size of a value in bytes, 1 for strings, which vary in length.
    /// </summary>
    private static void ReadTable<T>(SaveStreamReader reader, OrderedDictionary<string, T> table, int valueSize, Func<SaveStreamReader, T> readValue)
    {
        int count = reader.ReadCount(1 + valueSize);
        for (int i = 0; i < count; i++)
        {
            string key = reader.ReadString();
            AddUnique(table, key, readValue(reader));
        }
    }

    private static void AddUnique<T>(OrderedDictionary<string, T> table, string key, T value)
    {
        if (!table.TryAdd(key, value)) throw SaveStreamReader.Malformed($"the key \"{key}\" twice in one section");
    }
}
