/*
 * Converts a DataSave into public dictionaries that System.Text.Json can handle without custom
 * converters. From copies the simple tables as they are and reshapes the rest: vectors into Vec3,
 * array wrappers into int[], and dictionary wrappers into nested dictionaries built by pairing
 * keys with values.
 */
using Varne.Saver;

namespace Bench.saver;

/// <summary>The same data as a save store, in the plain shape System.Text.Json writes and reads.</summary>
public sealed class SaveJson
{
    public Dictionary<string, bool> bools = [];
    public Dictionary<string, byte> bytes = [];
    public Dictionary<string, short> shorts = [];
    public Dictionary<string, int> ints = [];
    public Dictionary<string, long> longs = [];
    public Dictionary<string, float> floats = [];
    public Dictionary<string, string?> strings = [];
    public Dictionary<string, Vec3> vectors = [];
    public Dictionary<string, int[]> arrays = [];
    public Dictionary<string, Dictionary<string, float>> dictionaries = [];

    /// <summary>
    /// Expects int elements in the arrays and float values in the dictionaries: Cast throws
    /// InvalidCastException on other boxed types. Zip pairs by position and stops at the shorter
    /// side.
    /// </summary>
    public static SaveJson From(DataSave store) => new()
    {
        bools = new(store.boolSave),
        bytes = new(store.byteSave),
        shorts = new(store.shortSave),
        ints = new(store.intSave),
        longs = new(store.longSave),
        floats = new(store.floatSave),
        strings = new(store.stringSave),
        vectors = store.vector3Save.ToDictionary(e => e.Key, e => new Vec3(e.Value.x, e.Value.y, e.Value.z)),
        arrays = store.arraySave.ToDictionary(e => e.Key, e => e.Value.array.Cast<int>().ToArray()),
        dictionaries = store.dictionarySave.ToDictionary(
            e => e.Key, e => e.Value.keys.Zip(e.Value.values.Cast<float>()).ToDictionary(p => p.First, p => p.Second)),
    };
}
