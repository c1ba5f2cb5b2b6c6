/*
 * Turns a DataSave into a list of text lines so that two stores can be compared with plain list
 * equality. Of passes a Lines visitor through the store's tables; Entry splits compound values
 * into their parts and Value writes the single ones.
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
        var lines = new Lines([]);
        store.VisitTables(ref lines);
        return lines.All;
    }

    private readonly struct Lines(List<string> all) : IDataSaveTableVisitor
    {
        public List<string> All => all;

        public void Visit<T>(DataSaveTable table, OrderedDictionary<string, T> entries)
        {
            // The list is shared by reference, so lines added here reach Of although the visitor
            // is a readonly struct.
            foreach ((string key, T value) in entries) all.Add($"{table} {key} = {Entry(value)}");
        }
    }

    private static string Entry(object? value) => value switch
    {
        Vector3 v => $"{Value(v.x)} {Value(v.y)} {Value(v.z)}",
        ArrayWrapper a => $"{a.type} [{Values(a.array)}]",
        DictionaryWrapper d => $"{d.dictionaryType} [{string.Join(", ", d.keys)}] [{Values(d.values)}]",
        _ => Value(value),
    };

    private static string Values(IList values) => string.Join(", ", values.Cast<object?>().Select(Value));

    /// <summary>
    /// Bits keep apart values that compare equal: 0f and -0f differ here, and 1.0m gives
    /// 10:0:0:65536 while 1.00m gives 100:0:0:131072.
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
