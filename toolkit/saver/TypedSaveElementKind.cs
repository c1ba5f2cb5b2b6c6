/*
 * Reads and writes elements of type T through the two supplied delegates, handing them out as a
 * List<T> behind the untyped IList. Both read paths check the count against the reader before
 * sizing any collection by it.
 */
using System.Collections;

namespace Varne.Saver;

internal sealed class TypedSaveElementKind<T>(int minSize, Func<SaveStreamReader, T> read, Action<BinaryWriter, T> write)
    : SaveElementKind
{
    public override Type Type => typeof(T);

    public override IList NewList() => new List<T>();

    public override IList ReadValues(SaveStreamReader reader, int count)
    {
        reader.CheckFits(count, minSize);
        var values = new List<T>(count);
        for (int i = 0; i < count; i++) values.Add(read(reader));
        return values;
    }

    public override IList ReadPairs(SaveStreamReader reader, int count, out List<string> keys)
    {
        // The added 1 accounts for the key that precedes each value.
        reader.CheckFits(count, 1 + minSize);
        keys = new List<string>(count);
        var seen = new HashSet<string>(count, StringComparer.Ordinal);
        var values = new List<T>(count);
        for (int i = 0; i < count; i++)
        {
            string key = reader.ReadString();
            // Keys compare ordinally, so "a" and "A" may coexist; a repeat abandons the whole
            // read.
            if (!seen.Add(key)) throw SaveStreamReader.Malformed($"the element key \"{key}\" twice in one dictionary");
            keys.Add(key);
            values.Add(read(reader));
        }
        return values;
    }

    public override void WriteValue(BinaryWriter writer, object? value) => write(writer, (T)value!);
}
