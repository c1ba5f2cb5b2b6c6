/*
 * Reads typed fields from one JSON object and turns each unusable value into a ContentException
 * that carries the file and entry label. The public readers go through the private Field methods,
 * which check that the element is an object, that the field exists and, where asked, that it has
 * the right kind. Each reader then adds its own check of the value, such as length, range or
 * format. The struct only refers to the JSON element, so it must be used while the owning
 * JsonDocument is still open.
 */
using System.Text.Json;

namespace BubbleIsle;

/// <summary>One object of a data file, read field by field; every refusal names the file and the entry.</summary>
internal readonly struct JsonEntry
{
    private readonly JsonElement _element;

    public JsonEntry(string file, string label, JsonElement element)
    {
        File = file;
        Label = label;
        _element = element;
    }

    public string File { get; }

    public string Label { get; }

    /// <summary>
    /// Returns the exception and leaves the throw to the caller, so the compiler knows that the
    /// path ends there.
    /// </summary>
    public ContentException Fail(string problem) => new($"{File}: {Label}: {problem}");

    public string String(string field)
    {
        var value = Field(field, JsonValueKind.String).GetString()!;
        if (value.Length == 0) throw Fail($"\"{field}\" is empty");
        return value;
    }

    public bool Bool(string field)
    {
        // JSON true and false are two separate kinds, so the overload that checks for a single
        // kind cannot serve here.
        var value = Field(field);
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail($"\"{field}\" must be true or false");
        return value.GetBoolean();
    }

    public int Int(string field)
    {
        var value = Field(field, JsonValueKind.Number);
        // Fails for fractions and for values outside the int range, so 2.5 and 3000000000 are both
        // refused.
        if (!value.TryGetInt32(out int result)) throw Fail($"\"{field}\" must be a whole number");
        return result;
    }

    public T Enum<T>(string field) where T : struct, System.Enum
    {
        string text = String(field);
        // TryParse also accepts numeric text, so "1" could pass IsDefined; the digit test refuses
        // it and keeps names in the file. Reading text[0] is possible because String has already
        // refused empty text.
        if (System.Enum.TryParse(text, ignoreCase: false, out T value) && System.Enum.IsDefined(value) && !char.IsDigit(text[0]))
            return value;
        throw Fail($"\"{field}\" is \"{text}\", expected one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    public Varne.Tools.UniqueID Uid(string field)
    {
        string text = String(field);
        // Format "D" is the hyphenated form without braces; other GUID spellings are refused.
        if (!Guid.TryParseExact(text, "D", out var guid)) throw Fail($"\"{field}\" is not a GUID: \"{text}\"");
        return new Varne.Tools.UniqueID(guid);
    }

    public Color Color(string field) => ParseColor(field, String(field));

    public Color ParseColor(string field, string text)
    {
        if (!ColorUtility.TryParseHtmlString(text, out var color)) throw Fail($"\"{field}\" is not a colour: \"{text}\"");
        return color;
    }

    public Vector3 Vector(string field)
    {
        var value = Field(field, JsonValueKind.Array);
        if (value.GetArrayLength() != 3) throw Fail($"\"{field}\" must hold three numbers");
        // Three slots are enough because the length was checked above, so i cannot run past the
        // end.
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out double number)) throw Fail($"\"{field}\" must hold three numbers");
            xyz[i++] = InRange(field, number);
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>No number in the game's data is this large: a position or size beyond it is a typing slip.</summary>
    public const float MaxMagnitude = 10000f;

    /// <summary>A number of the file as a float, refused when it is beyond ±<see cref="MaxMagnitude"/>.</summary>
    public float InRange(string field, double number)
    {
        // Written as a negated <= so that NaN, which fails every comparison, is refused too. The
        // limit itself passes: 10000 is accepted, 10000.5 is not. The test runs on the double,
        // before narrowing to float.
        if (!(Math.Abs(number) <= MaxMagnitude)) throw Fail($"\"{field}\" must lie within ±{MaxMagnitude}, not {number}");
        return (float)number;
    }

    public JsonElement Array(string field, bool allowEmpty = false)
    {
        var value = Field(field, JsonValueKind.Array);
        // Empty lists are refused unless the caller opts in, so callers using the default may rely
        // on a first element.
        if (!allowEmpty && value.GetArrayLength() == 0) throw Fail($"\"{field}\" is empty");
        return value;
    }

    private JsonElement Field(string field, JsonValueKind kind)
    {
        var value = Field(field);
        if (value.ValueKind != kind) throw Fail($"\"{field}\" must be a {KindName(kind)}");
        return value;
    }

    private JsonElement Field(string field)
    {
        // Must come before TryGetProperty, which throws its own exception, without file or entry,
        // when the element is not an object.
        if (_element.ValueKind != JsonValueKind.Object) throw Fail("must be an object");
        // A field written as null counts as present here and is refused later by the kind checks.
        if (!_element.TryGetProperty(field, out var value)) throw Fail($"\"{field}\" is missing");
        return value;
    }

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "number",
        JsonValueKind.Array => "list",
        _ => kind.ToString().ToLowerInvariant(),
    };
}
