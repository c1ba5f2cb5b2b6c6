/*
 * Decrypts a save, loads it into a DataSave and prints it as indented JSON, giving back a process
 * exit code. Run asks Refusal about the path before opening it, and writes to output only after
 * the whole save has loaded and been converted, so a refused or unreadable file yields just a line
 * on errors. ToJson passes a visitor to the save's tables, and the visitor sends each entry to
 * Value, which calls itself for nested contents.
 */
using System.Collections;
using System.Text;
using System.Text.Json;
using Varne.Saver;

namespace BubbleIsle.App;

/// <summary>
/// Prints a save file as readable JSON (each kind's keys and values) for a bug report. It only reads: the
/// file is neither moved, rewritten nor locked, and nothing else in the data folder is touched.
/// </summary>
internal static class SaveDump
{
    /// <summary>A full game's save is a few kilobytes; anything larger than the game would read is not a save.</summary>
    public const long MaxFileBytes = Engine.FileBounds.SaveFile;

    public static int Run(string path, string cipherKey, TextWriter output, TextWriter errors)
    {
        string? problem = Refusal(path);
        if (problem is not null)
        {
            errors.WriteLine($"BubbleIsle: {path} {problem}");
            return AppHost.ExitFailure;
        }
        DataSave save;
        try
        {
            using var plain = Saver.DencryptFile(path, cipherKey);
            save = new DataSave();
            save.Deserialize(new BinaryReader(plain, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException
                                      or System.Security.Cryptography.CryptographicException or EndOfStreamException)
        {
            errors.WriteLine($"BubbleIsle: {path} cannot be read as a save ({e.GetType().Name}: {e.Message})");
            return AppHost.ExitFailure;
        }
        output.WriteLine(ToJson(path, save));
        return 0;
    }

    /// <summary>
    /// Returns the end of a sentence that Run puts after the path, or null when the file may be
    /// read. Existence is tested first because Length throws for a missing file.
    /// </summary>
    private static string? Refusal(string path)
    {
        var info = new FileInfo(path);
        // Exists is false for a folder too, so the folder test picks the clearer message.
        if (!info.Exists) return Directory.Exists(path) ? "is a folder, not a save file" : "does not exist";
        // A link is refused whatever it points to.
        if (info.LinkTarget is not null || (info.Attributes & FileAttributes.Device) != 0) return "is not a regular file";
        // A file of exactly MaxFileBytes still passes.
        if (info.Length > MaxFileBytes) return $"is {info.Length} bytes, far larger than any save";
        return null;
    }

    public static string ToJson(string path, DataSave save)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its text, so it must be disposed, and thereby flushed, before the
        // bytes are taken from the buffer.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("file", path);
            // The struct holds only a reference to the writer, so everything it writes lands
            // inside the object opened above.
            var sections = new JsonSections(json);
            save.VisitTables(ref sections);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // One object per table, named by its kind ("bool" … "vector3" … "dictionary").
    private readonly struct JsonSections(Utf8JsonWriter json) : IDataSaveTableVisitor
    {
        /// <summary>
        /// Passing an entry to Value as an object lets the switch there go by its run-time type,
        /// whatever T is.
        /// </summary>
        public void Visit<T>(DataSaveTable table, OrderedDictionary<string, T> entries)
        {
            json.WriteStartObject(table.ToString().ToLowerInvariant());
            foreach (var (key, value) in entries)
            {
                json.WritePropertyName(key);
                Value(json, value);
            }
            json.WriteEndObject();
        }
    }

    /// <summary>
    /// Writes exactly one JSON value, so the caller must already have written a property name or
    /// opened an array. Types without a case of their own, such as double, end up as text through
    /// ToString.
    /// </summary>
    private static void Value(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            // Must stay ahead of the IEnumerable case: a string is a sequence of characters and
            // would otherwise print as an array.
            case string s: json.WriteStringValue(s); break;
            // All four types fit in a long, so widening loses nothing.
            case byte or short or int or long: json.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case float f: Number(json, f); break;
            case Vector3 v:
                json.WriteStartArray();
                Number(json, v.x);
                Number(json, v.y);
                Number(json, v.z);
                json.WriteEndArray();
                break;
            // Rebuilt as a Vector3 so that both types print as the same array of three numbers.
            case Vec3 v:
                Value(json, new Vector3(v.x, v.y, v.z));
                break;
            case ArrayWrapper a:
                json.WriteStartObject();
                json.WriteString("kind", a.type.Name);
                json.WriteStartArray("values");
                foreach (object? item in a.array) Value(json, item);
                json.WriteEndArray();
                json.WriteEndObject();
                break;
            case DictionaryWrapper d:
                json.WriteStartObject();
                json.WriteString("kind", d.dictionaryType.Name);
                json.WriteStartObject("entries");
                for (int i = 0; i < d.keys.Count; i++)
                {
                    json.WritePropertyName(d.keys[i]);
                    // Keys and values are paired by index, and a key without a value prints null:
                    // with three keys and two values, the third entry is null.
                    Value(json, i < d.values.Count ? d.values[i] : null);
                }
                json.WriteEndObject();
                json.WriteEndObject();
                break;
            case IEnumerable list:
                json.WriteStartArray();
                foreach (object? item in list) Value(json, item);
                json.WriteEndArray();
                break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }

    // JSON has no NaN or infinity; a save may hold them, so they are written as text.
    private static void Number(Utf8JsonWriter json, float value)
    {
        // WriteNumberValue throws on NaN and infinity, so the test must come first.
        if (float.IsFinite(value)) json.WriteNumberValue(value);
        else json.WriteStringValue(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
