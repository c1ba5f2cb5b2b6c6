/*
 * Puts typed values into the live store's tables and, while instantSave is on, writes the whole
 * file after each change. The Save overloads forward to the typed methods, which choose a table
 * and end in Store. Tables are independent, so an int and a float saved under one key exist side
 * by side. Collections have their element type checked before they reach a table.
 */
using System.Collections;

namespace Varne.Saver;

public static partial class SaveManager
{
    public static void SaveByte(string key, byte byteDato, string tag = "") => Store(SaveData.byteSave, key, tag, byteDato);
    public static void SaveShort(string key, short shortDato, string tag = "") => Store(SaveData.shortSave, key, tag, shortDato);
    public static void SaveInt(string key, int intDato, string tag = "") => Store(SaveData.intSave, key, tag, intDato);
    public static void SaveLong(string key, long longDato, string tag = "") => Store(SaveData.longSave, key, tag, longDato);
    public static void SaveFloat(string key, float floatDato, string tag = "") => Store(SaveData.floatSave, key, tag, floatDato);
    /// <summary>Stores a string; one longer than the save file reads back is refused, with an error, so the file stays readable.</summary>
    public static void SaveString(string key, string? stringDato, string tag = "")
    {
        // The limit counts UTF-8 bytes, not characters: 600,000 two-byte letters make 1,200,000
        // bytes and are refused, while exactly 1,048,576 bytes still pass, as they do in
        // ReadString.
        if (stringDato is not null && System.Text.Encoding.UTF8.GetByteCount(stringDato) > SaveStreamReader.MaxStringBytes)
        {
            Debug.LogError($"Not saved: the text for {FullKey(key, tag)} is longer than the {SaveStreamReader.MaxStringBytes} bytes a save holds.");
            // A refused text leaves any earlier value under the key in place and triggers no file
            // write.
            return;
        }
        // A null is kept as null in the live store and written to the file as an empty string;
        // LoadString returns an empty string for both.
        Store(SaveData.stringSave, key, tag, stringDato);
    }
    public static void SaveBool(string key, bool boolDato, string tag = "") => Store(SaveData.boolSave, key, tag, boolDato);
    /// <summary>
    /// Shares the table with SaveVector3, so saving both kinds under one key keeps only the later
    /// one.
    /// </summary>
    public static void SaveVector2(string key, Vector2 vector, string tag = "") => Store(SaveData.vector3Save, key, tag, new Vector3(vector.x, vector.y, 0f));
    public static void SaveVector3(string key, Vector3 vector, string tag = "") => Store(SaveData.vector3Save, key, tag, vector);
    public static void SaveVector3(string key, float x, float y, float z, string tag = "") => Store(SaveData.vector3Save, key, tag, new Vector3(x, y, z));
    /// <summary>
    /// Stored as a plain byte, so it replaces a value that SaveByte put under the same key.
    /// </summary>
    public static void SaveBitFlag(string key, BitFlag8 bitFlag, string tag = "") => Store(SaveData.byteSave, key, tag, bitFlag.GetByte());

    /// <summary>Stores the caller's list itself: later changes to it reach the file with the next save.</summary>
    public static void SaveCollection<T>(string key, IList<T> array, string tag = "")
    {
        Type kind = SupportedKind<T>();
        // The list itself is kept only if it implements IList, as arrays and List<T> do; any other
        // is copied, and its later changes need another call.
        Store(SaveData.arraySave, key, tag, new ArrayWrapper(kind, array as IList ?? new List<T>(array)));
    }

    public static void SaveDictionary<T>(string key, IDictionary<string, T> dictionary, string tag = "")
    {
        Type kind = SupportedKind<T>();
        // DictionaryWrapper copies keys and values into its own lists, paired by index, so unlike
        // SaveCollection this is a snapshot and later changes to the dictionary need another save.
        Store(SaveData.dictionarySave, key, tag, new DictionaryWrapper(kind, dictionary.Keys, dictionary.Values.ToList()));
    }

    /// <summary>
    /// The argument's compile-time type picks the table: 1 goes to the int table and 1L to the long
    /// table, and the value must be loaded as that same type.
    /// </summary>
    public static void Save(string key, byte byteDato, string tag = "") => SaveByte(key, byteDato, tag);
    public static void Save(string key, short shortDato, string tag = "") => SaveShort(key, shortDato, tag);
    public static void Save(string key, int intDato, string tag = "") => SaveInt(key, intDato, tag);
    public static void Save(string key, long longDato, string tag = "") => SaveLong(key, longDato, tag);
    public static void Save(string key, float floatDato, string tag = "") => SaveFloat(key, floatDato, tag);
    public static void Save(string key, string? stringDato, string tag = "") => SaveString(key, stringDato, tag);
    public static void Save(string key, bool boolDato, string tag = "") => SaveBool(key, boolDato, tag);
    public static void Save(string key, Vector2 vectorDato, string tag = "") => SaveVector2(key, vectorDato, tag);
    public static void Save(string key, Vector3 vectorDato, string tag = "") => SaveVector3(key, vectorDato, tag);
    public static void Save(string key, float x, float y, float z, string tag = "") => SaveVector3(key, x, y, z, tag);
    public static void Save(string key, BitFlag8 bitFlag, string tag = "") => SaveBitFlag(key, bitFlag, tag);
    public static void Save<T>(string key, IList<T> array, string tag = "") => SaveCollection(key, array, tag);
    public static void Save<T>(string key, IDictionary<string, T> dictionary, string tag = "") => SaveDictionary(key, dictionary, tag);

    private static void Store<T>(OrderedDictionary<string, T> table, string key, string tag, T value)
    {
        // An existing key keeps its place in the table and a new one goes to the end, which sets
        // the order of entries in the file.
        table[FullKey(key, tag)] = value;
        // This must follow the assignment, since SaveAll writes the store as it stands.
        if (instantSave) SaveAll();
    }

    /// <summary>Refuses, before anything is stored, an element kind the file could never hold.</summary>
    private static Type SupportedKind<T>() =>
        SaveElementKind.For(typeof(T))?.Type ??
        throw new ArgumentException($"Collections of {typeof(T)} cannot be saved: the save file holds bool, char, byte, short, int, long, float, double, decimal and string elements.");
}
