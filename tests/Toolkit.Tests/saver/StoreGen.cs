/*
 * Generates random DataSave instances for FsCheck properties. Store draws one list of entries for
 * each table, Build packs the lists into an array, and Filler adds them to a new store as it
 * visits the tables. Stores wraps the same generator as an Arbitrary.
 */
using System.Collections;
using FsCheck;
using FsCheck.Fluent;
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>Random save stores: every table, every element kind, boolean tables up to 200 entries.</summary>
public static class StoreGen
{
    /// <summary>
    /// Picks evenly between printable ASCII, a few chosen characters and the wide range. The wide
    /// range leaves out 0xD800 to 0xDFFF, because a lone surrogate is not valid text and cannot be
    /// encoded in UTF-8.
    /// </summary>
    private static readonly Gen<char> s_char = Gen.OneOf(
        Gen.Choose(32, 126).Select(i => (char)i),
        Gen.Elements('_', '\0', 'é', 'ß', '水', '€', '\uFFFF'),
        Gen.OneOf(Gen.Choose(0, 0xD7FF), Gen.Choose(0xE000, 0xFFFF)).Select(i => (char)i));

    private static readonly Gen<string> s_text =
        Gen.Choose(0, 10).SelectMany(n => Gen.ArrayOf(s_char, n)).Select(chars => new string(chars));

    private static readonly Gen<int> s_int = Gen.Choose(int.MinValue, int.MaxValue);
    /// <summary>
    /// The cast to uint stops sign extension: with hi 0 and lo -1 the result is 0xFFFFFFFF, whereas
    /// a signed lo would overwrite the upper half with ones.
    /// </summary>
    private static readonly Gen<long> s_long = s_int.SelectMany(hi => s_int, (hi, lo) => (long)hi << 32 | (uint)lo);

    /// <summary>
    /// Each generator must box exactly the type beside it, because Typed adds the values to a list
    /// of that type. Floats and doubles come from raw bits, so NaN, infinities and negative zero
    /// occur. For decimals one number from 0 to 57 holds both sign and scale: 30 gives a negative
    /// number with scale 1, 28 a positive one with scale 28.
    /// </summary>
    private static readonly (Type type, Gen<object> gen)[] s_kinds =
    [
        (typeof(bool), Gen.Elements(true, false).Select(v => (object)v)),
        (typeof(char), s_char.Select(v => (object)v)),
        (typeof(byte), Gen.Choose(0, 255).Select(v => (object)(byte)v)),
        (typeof(short), Gen.Choose(short.MinValue, short.MaxValue).Select(v => (object)(short)v)),
        (typeof(int), s_int.Select(v => (object)v)),
        (typeof(long), s_long.Select(v => (object)v)),
        (typeof(float), s_int.Select(v => (object)BitConverter.Int32BitsToSingle(v))),
        (typeof(double), s_long.Select(v => (object)BitConverter.Int64BitsToDouble(v))),
        (typeof(decimal), Gen.Zip(s_long, Gen.Zip(s_int, Gen.Choose(0, 57)))
            .Select(t => (object)new decimal((int)t.Item1, (int)(t.Item1 >> 32), t.Item2.Item1, t.Item2.Item2 > 28, (byte)(t.Item2.Item2 % 29)))),
        (typeof(string), s_text.Select(v => (object)v)),
    ];

    public static Arbitrary<DataSave> Stores() => Arb.From(Store());

    /// <summary>
    /// A dictionary draws as many keys as it has values and then drops repeated keys, so keys may
    /// be fewer. Keys a, b, a with three values leave two keys, and Build keeps only the first two
    /// values.
    /// </summary>
    public static Gen<DataSave> Store() =>
        from bools in Entries(Gen.Elements(true, false), 200)
        from bytes in Entries(Gen.Choose(0, 255).Select(v => (byte)v), 5)
        from shorts in Entries(Gen.Choose(short.MinValue, short.MaxValue).Select(v => (short)v), 5)
        from ints in Entries(s_int, 5)
        from longs in Entries(s_long, 5)
        from floats in Entries(s_int.Select(BitConverter.Int32BitsToSingle), 5)
        from strings in Entries(Gen.OrNull(s_text), 5)
        from vectors in Entries(Gen.Three(s_int.Select(BitConverter.Int32BitsToSingle)).Select(v => new Vector3(v.Item1, v.Item2, v.Item3)), 5)
        from arrays in Entries(Collection(), 5)
        from dictionaries in Entries(Collection().SelectMany(c => Gen.ListOf(s_text, c.values.Count).Select(k => (c.kind, keys: k.Distinct().ToList(), c.values))), 4)
        select Build(bools, bytes, shorts, ints, longs, floats, strings, vectors, arrays, dictionaries);

    /// <summary>
    /// Repeated keys are dropped, keeping the first, because adding a key twice to the store's
    /// dictionary would throw. The list can therefore be shorter than the drawn count.
    /// </summary>
    private static Gen<List<(string key, T value)>> Entries<T>(Gen<T> value, int max) =>
        from count in Gen.Choose(0, max)
        from keys in Gen.ListOf(s_text, count)
        from values in Gen.ListOf(value, count)
        select keys.Zip(values).DistinctBy(p => p.First).Select(p => (p.First, p.Second)).ToList();

    /// <summary>
    /// The kind is drawn before the elements, so one collection holds a single element type. A
    /// count of 0 gives an empty list that still has its type.
    /// </summary>
    private static Gen<(Type kind, IList values)> Collection() =>
        from kind in Gen.Choose(0, s_kinds.Length - 1)
        from count in Gen.Choose(0, 6)
        from values in Gen.ListOf(s_kinds[kind].gen, count)
        select (s_kinds[kind].type, Typed(s_kinds[kind].type, values));

    /// <summary>
    /// Builds a real List of the given kind, such as a list of bytes, instead of a list of objects.
    /// Adding through IList throws if a boxed value has another type.
    /// </summary>
    private static IList Typed(Type kind, IEnumerable<object> values)
    {
        IList list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(kind))!;
        foreach (object value in values) list.Add(value);
        return list;
    }

    private static DataSave Build(
        List<(string, bool)> bools, List<(string, byte)> bytes, List<(string, short)> shorts, List<(string, int)> ints,
        List<(string, long)> longs, List<(string, float)> floats, List<(string, string?)> strings, List<(string, Vector3)> vectors,
        List<(string, (Type kind, IList values))> arrays, List<(string, (Type kind, List<string> keys, IList values))> dictionaries)
    {
        var store = new DataSave();
        // In table order, so each table takes the entries drawn for it.
        var filler = new Filler(
        [
            bools, bytes, shorts, ints, longs, floats, strings, vectors,
            arrays.Select(a => (a.Item1, new ArrayWrapper(a.Item2.kind, a.Item2.values))).ToList(),
            dictionaries.Select(d => (d.Item1, new DictionaryWrapper(d.Item2.kind, d.Item2.keys, d.Item2.values.Cast<object>().Take(d.Item2.keys.Count)))).ToList(),
        ]);
        store.VisitTables(ref filler);
        return store;
    }

    private readonly struct Filler(object[] entriesByTable) : IDataSaveTableVisitor
    {
        public void Visit<T>(DataSaveTable table, OrderedDictionary<string, T> entries)
        {
            // The table's number is the index into the array, and the cast demands the exact entry
            // type. A list put in the wrong place therefore fails with an exception, unless its
            // type happens to match.
            foreach ((string key, T value) in (List<(string, T)>)entriesByTable[(int)table]) entries.Add(key, value);
        }
    }
}
