/*
 * Reads one object of a layout file, passing the shared field types on to a JsonEntry and adding
 * nested objects, floats, optional fields and lists of names. Both wrap the same element under the
 * same file and label, so a refusal from either reads alike. Entry and Nested extend the label on
 * the way down, so a message shows the path to the bad field.
 */
using System.Text.Json;

namespace BubbleIsle;

/// <summary>One object of a layout file: the shared field readers plus nested objects, numbers and optional fields.</summary>
internal readonly struct LayoutEntry
{
    /// <summary>
    /// Kept beside _entry because JsonEntry does not expose its element, which Field and Has need.
    /// </summary>
    private readonly JsonElement _element;
    private readonly JsonEntry _entry;

    public LayoutEntry(string file, string label, JsonElement element)
    {
        _element = element;
        _entry = new JsonEntry(file, label, element);
    }

    public string File => _entry.File;
    public string Label => _entry.Label;

    public ContentException Fail(string problem) => _entry.Fail(problem);
    public string String(string field) => _entry.String(field);
    public int Int(string field) => _entry.Int(field);
    public int Level(string field) => _entry.Level(field);
    public Varne.Tools.UniqueID Uid(string field) => _entry.Uid(field);
    public Color Color(string field) => _entry.Color(field);
    public Vector3 Vector(string field) => _entry.Vector(field);
    public Vector3 Point(string what, JsonElement value) => _entry.Point(what, value);
    public JsonElement Array(string field, bool allowEmpty = false, int max = JsonEntry.MaxAmount) => _entry.Array(field, allowEmpty, max);

    /// <summary>
    /// For a field "site" in an object labelled "entry 2", the new label is "entry 2: site".
    /// </summary>
    public LayoutEntry Entry(string field)
    {
        var value = Field(field);
        if (value.ValueKind != JsonValueKind.Object) throw Fail($"\"{field}\" must be an object");
        return new LayoutEntry(File, $"{Label}: {field}", value);
    }

    /// <summary>
    /// The element's kind is not checked here; one that is not an object is refused at its first
    /// required read.
    /// </summary>
    public LayoutEntry Nested(string label, JsonElement element) => new(File, $"{Label}: {label}", element);

    public float Float(string field)
    {
        var value = Field(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number)) throw Fail($"\"{field}\" must be a number");
        return _entry.InRange(field, number);
    }

    /// <summary>
    /// The test follows the narrowing to float, so a number too small for a float, such as 1e-60,
    /// becomes 0 and is refused.
    /// </summary>
    public float Positive(string field)
    {
        float value = Float(field);
        if (!(value > 0f) || float.IsInfinity(value)) throw Fail($"\"{field}\" must be above 0, not {value}");
        return value;
    }

    /// <summary>
    /// A field set to null counts as present, so the optional readers refuse it instead of using
    /// their fallback.
    /// </summary>
    public bool Has(string field) => _element.ValueKind == JsonValueKind.Object && _element.TryGetProperty(field, out _);

    /// <summary>
    /// Has comes first because GetProperty throws on a missing field.
    /// </summary>
    public bool IsText(string field) => Has(field) && _element.GetProperty(field).ValueKind == JsonValueKind.String;

    public string? OptionalString(string field) => Has(field) ? String(field) : null;

    public int OptionalInt(string field, int fallback) => Has(field) ? Int(field) : fallback;

    public int OptionalLevel(string field, int fallback) => Has(field) ? Level(field) : fallback;

    public float OptionalFloat(string field, float fallback) => Has(field) ? Float(field) : fallback;

    /// <summary>
    /// An empty list gives an empty array, but a missing field is refused.
    /// </summary>
    public string[] Strings(string field)
    {
        var list = Array(field, allowEmpty: true);
        var result = new string[list.GetArrayLength()];
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || item.GetString() is not { Length: > 0 and <= JsonEntry.MaxTextLength } text)
                throw Fail($"\"{field}\" must hold names of 1 to {JsonEntry.MaxTextLength} characters");
            result[i++] = text;
        }
        return result;
    }

    private JsonElement Field(string field)
    {
        if (_element.ValueKind != JsonValueKind.Object) throw Fail("must be an object");
        if (!_element.TryGetProperty(field, out var value)) throw Fail($"\"{field}\" is missing");
        return value;
    }
}
