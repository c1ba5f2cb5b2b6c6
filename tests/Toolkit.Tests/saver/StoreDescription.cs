/*
 * Turns a DataSave into a list of text lines, so that two stores can be compared and a difference
 * read at a glance. Of walks the tables in a fixed order and keeps the entry order inside them, so
 * stores with the same entries in another order differ.
 */
using System.Collections;
using System.Globalization;
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>A store as comparable lines: every table, key and value in order, floats by their bits.</summary>
internal static class StoreDescription
{
    public static List<string> Of(DataSave store)
    {
        var lines = new List<string>();
        Add(lines, "bool", store.boolSave);
        Add(lines, "byte", store.byteSave);
        Add(lines, "short", store.shortSave);
        Add(lines, "int", store.intSave);
        Add(lines, "long", store.longSave);
        Add(lines, "float", store.floatSave);
        Add(lines, "string", store.stringSave);
        foreach ((string key, Vector3 v) in store.vector3Save) lines.Add($"vector {key} = {Value(v.x)} {Value(v.y)} {Value(v.z)}");
        foreach ((string key, ArrayWrapper a) in store.arraySave) lines.Add($"array {key} = {a.type} [{Values(a.array)}]");
        foreach ((string key, DictionaryWrapper d) in store.dictionarySave)
            lines.Add($"dictionary {key} = {d.dictionaryType} [{string.Join(", ", d.keys)}] [{Values(d.values)}]");
        return lines;
    }

    private static void Add<T>(List<string> lines, string table, OrderedDictionary<string, T> entries)
    {
        foreach ((string key, T value) in entries) lines.Add($"{table} {key} = {Value(value)}");
    }

    private static string Values(IList values) => string.Join(", ", values.Cast<object?>().Select(Value));

    /// <summary>
    /// Bit patterns tell apart what compares equal or prints alike, such as 0 and -0, or two NaNs.
    /// Decimals are split by GetBits because 1.0 and 1.00 are equal but differ in scale. A null
    /// gives the same text as an empty string.
    /// </summary>
    private static string Value(object? value) => value switch
    {
        null => "",
        float f => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture),
        double d => BitConverter.DoubleToInt64Bits(d).ToString("x16", CultureInfo.InvariantCulture),
        decimal m => string.Join(":", decimal.GetBits(m)),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
