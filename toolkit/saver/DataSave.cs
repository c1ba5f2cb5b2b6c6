using System.Collections;

namespace Varne.Saver;

/// <summary>
/// The in-memory save store: ten typed tables of string keys, kept in insertion order, which is also the
/// order of their entries in the save stream.
/// </summary>
public sealed partial class DataSave
{
    /// <summary>The number of tables the key queries visit (table numbers 0 to 7).</summary>
    public const int MAXDATA = 8;

    public OrderedDictionary<string, bool> boolSave = new(StringComparer.Ordinal);
    public OrderedDictionary<string, byte> byteSave = new(StringComparer.Ordinal);
    public OrderedDictionary<string, short> shortSave = new(StringComparer.Ordinal);
    public OrderedDictionary<string, int> intSave = new(StringComparer.Ordinal);
    public OrderedDictionary<string, long> longSave = new(StringComparer.Ordinal);
    public OrderedDictionary<string, float> floatSave = new(StringComparer.Ordinal);
    public OrderedDictionary<string, string?> stringSave = new(StringComparer.Ordinal);
    public OrderedDictionary<string, Vector3> vector3Save = new(StringComparer.Ordinal);
    public OrderedDictionary<string, ArrayWrapper> arraySave = new(StringComparer.Ordinal);
    public OrderedDictionary<string, DictionaryWrapper> dictionarySave = new(StringComparer.Ordinal);

    public DataSave() { }

    /// <summary>Whether the table with this number holds the key.</summary>
    public bool this[int index, string key] => this[index].Contains(key);

    /// <summary>The table with this number: 0 bool, 1 short, 2 int, 3 long, 4 float, 5 string, 6 vector, 7 array, any other the dictionaries.</summary>
    public IDictionary this[int index] => index switch
    {
        0 => boolSave,
        1 => shortSave,
        2 => intSave,
        3 => longSave,
        4 => floatSave,
        5 => stringSave,
        6 => vector3Save,
        7 => arraySave,
        _ => dictionarySave,
    };

    private bool IsEmpty
    {
        get
        {
            var counter = new EntryCounter();
            VisitTables(ref counter);
            return counter.count == 0;
        }
    }
}
