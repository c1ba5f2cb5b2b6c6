/*
 * Reads typed values back from the live store, with a separate table for each stored type. A typed
 * loader picks the table and the default, and Fetch builds the full key and looks it up, so the
 * type asked for must match the type saved. Collections are handed out as new copies, which
 * callers may change without touching the store. Touching SaveData loads the file on first use.
 */
using System.Globalization;

namespace Varne.Saver;

public static partial class SaveManager
{
    public static int LoadInt(string key, string tag = "") => Fetch(SaveData.intSave, key, tag, 0);
    public static byte LoadByte(string key, string tag = "") => Fetch(SaveData.byteSave, key, tag, (byte)0);
    public static short LoadShort(string key, string tag = "") => Fetch(SaveData.shortSave, key, tag, (short)0);
    public static long LoadLong(string key, string tag = "") => Fetch(SaveData.longSave, key, tag, 0L);
    public static bool LoadBool(string key, string tag = "") => Fetch(SaveData.boolSave, key, tag, false);
    public static float LoadFloat(string key, string tag = "") => Fetch(SaveData.floatSave, key, tag, 0f);
    /// <summary>
    /// The fallback covers only a missing key; a key saved with null is found and yields null,
    /// which the last step turns into an empty string.
    /// </summary>
    public static string LoadString(string key, string tag = "") => Fetch(SaveData.stringSave, key, tag, "") ?? "";
    public static Vector3 LoadVector3(string key, string tag = "") => Fetch(SaveData.vector3Save, key, tag, Vector3.zero);
    /// <summary>
    /// Flags share the byte table, so LoadByte with the same key returns the same bits.
    /// </summary>
    public static BitFlag8 LoadBitFlag8(string key, string tag = "") => new(LoadByte(key, tag));

    /// <summary>
    /// Two-axis vectors live in the three-axis table; z is dropped here.
    /// </summary>
    public static Vector2 LoadVector2(string key, string tag = "")
    {
        Vector3 v = LoadVector3(key, tag);
        return new Vector2(v.x, v.y);
    }

    public static T[]? LoadArray<T>(string key, string tag = "") => LoadList<T>(key, tag)?.ToArray();

    /// <summary>A new list of the stored elements; an element that is not a T raises an InvalidCastException.</summary>
    public static List<T>? LoadList<T>(string key, string tag = "")
    {
        // Null means the key is missing; a stored empty collection comes back as an empty list.
        ArrayWrapper? stored = Fetch<ArrayWrapper?>(SaveData.arraySave!, key, tag, null);
        if (stored is null) return null;
        var list = new List<T>(stored.array.Count);
        // The cast unboxes without converting: stored int elements read as long fail, whereas
        // LoadDictionary would convert them.
        foreach (object? element in stored.array) list.Add((T)element!);
        return list;
    }

    /// <summary>A new map of the stored pairs, each value converted to T; an inconvertible value raises an exception.</summary>
    public static Dictionary<string, T>? LoadDictionary<T>(string key, string tag = "")
    {
        DictionaryWrapper? stored = Fetch<DictionaryWrapper?>(SaveData.dictionarySave!, key, tag, null);
        if (stored is null) return null;
        // Keys compare ordinally, so "Gold" and "gold" stay two entries.
        var map = new Dictionary<string, T>(stored.keys.Count, StringComparer.Ordinal);
        for (int i = 0; i < stored.keys.Count; i++)
            map[stored.keys[i]] = ConvertExplicitly<T>(stored.values[i]);
        return map;
    }

    // As an explicit cast would: a fraction going to a whole number is cut toward zero (2.7 gives 2,
    // -2.5 gives -2), where Convert alone would round. Out of range or not a number is an error.
    private static T ConvertExplicitly<T>(object? value)
    {
        if (IsWholeNumber(typeof(T)))
        {
            // Cutting first also decides what fits: 255.9 becomes 255 and loads as a byte, where
            // rounding would give 256 and overflow. Strings and whole numbers pass through
            // unchanged.
            value = value switch
            {
                double d => Math.Truncate(d),
                float f => MathF.Truncate(f),
                decimal m => decimal.Truncate(m),
                _ => value,
            };
        }
        // The invariant culture makes a stored string such as "1.5" parse alike on every machine.
        return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture)!;
    }

    /// <summary>
    /// Other targets, such as float, double or string, keep the fraction.
    /// </summary>
    private static bool IsWholeNumber(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) ||
        type == typeof(sbyte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong);

    /// <summary>
    /// The declared type of the out variable selects the table: a value saved as int but loaded
    /// into a short misses, warns and gives 0.
    /// </summary>
    public static void Load(string key, out int intDato, string tag = "") => intDato = LoadInt(key, tag);
    public static void Load(string key, out byte byteDato, string tag = "") => byteDato = LoadByte(key, tag);
    public static void Load(string key, out short shortDato, string tag = "") => shortDato = LoadShort(key, tag);
    public static void Load(string key, out long longDato, string tag = "") => longDato = LoadLong(key, tag);
    public static void Load(string key, out bool boolDato, string tag = "") => boolDato = LoadBool(key, tag);
    public static void Load(string key, out float floatDato, string tag = "") => floatDato = LoadFloat(key, tag);
    public static void Load(string key, out string stringDato, string tag = "") => stringDato = LoadString(key, tag);
    public static void Load(string key, out Vector2 vector, string tag = "") => vector = LoadVector2(key, tag);
    public static void Load(string key, out Vector3 vector, string tag = "") => vector = LoadVector3(key, tag);
    public static void Load(string key, out BitFlag8 bitFlag, string tag = "") => bitFlag = LoadBitFlag8(key, tag);
    public static void Load<T>(string key, out T[]? array, string tag = "") => array = LoadArray<T>(key, tag);
    public static void Load<T>(string key, out List<T>? list, string tag = "") => list = LoadList<T>(key, tag);
    public static void Load<T>(string key, out Dictionary<string, T>? dictionary, string tag = "") => dictionary = LoadDictionary<T>(key, tag);

    /// <summary>The stored value, or the table's default with the warning "No existe Key: " and the full key.</summary>
    private static T Fetch<T>(OrderedDictionary<string, T> table, string key, string tag, T fallback)
    {
        // The fallback is returned but not stored, so a missing key warns again on each load and
        // HasKey stays false.
        string fullKey = FullKey(key, tag);
        if (table.TryGetValue(fullKey, out T? value)) return value;
        Debug.LogWarning("No existe Key: " + fullKey);
        return fallback;
    }
}
