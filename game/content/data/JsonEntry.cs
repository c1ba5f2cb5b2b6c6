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

    /// <summary>The longest name or other text a data file holds.</summary>
    public const int MaxTextLength = 64;

    /// <summary>The largest amount, price, damage, stock or count.</summary>
    public const int MaxAmount = 10000;

    /// <summary>The highest level (of a step, a boar).</summary>
    public const int MaxLevel = 99;

    public string String(string field)
    {
        var value = Field(field, JsonValueKind.String).GetString()!;
        if (value.Length == 0) throw Fail($"\"{field}\" is empty");
        if (value.Length > MaxTextLength) throw Fail($"\"{field}\" is {value.Length} characters long, more than the {MaxTextLength} a text may have");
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

    /// <summary>A whole number from 0 to <see cref="MaxAmount"/>.</summary>
    public int Int(string field) => Whole(field, MaxAmount);

    /// <summary>A whole number from 0 to <see cref="MaxLevel"/>.</summary>
    public int Level(string field) => Whole(field, MaxLevel);

    private int Whole(string field, int max)
    {
        var value = Field(field, JsonValueKind.Number);
        if (!value.TryGetInt32(out int result)) throw Fail($"\"{field}\" must be a whole number");
        if (result < 0 || result > max) throw Fail($"\"{field}\" must be from 0 to {max}, not {result}");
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

    public Vector3 Vector(string field) => Point($"\"{field}\"", Field(field));

    /// <summary>Three numbers, each within ±<see cref="MaxMagnitude"/>; <paramref name="what"/> names them in a refusal ("waypoint 3").</summary>
    public Vector3 Point(string what, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) throw Fail($"{what} must hold three numbers");
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out double number)) throw Fail($"{what} must hold three numbers");
            xyz[i++] = Within(what, number);
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>No number in the game's data is this large: a position or size beyond it is a typing slip.</summary>
    public const float MaxMagnitude = 10000f;

    /// <summary>A number of the file as a float, refused when it is beyond ±<see cref="MaxMagnitude"/>.</summary>
    public float InRange(string field, double number) => Within($"\"{field}\"", number);

    private float Within(string what, double number)
    {
        if (!(Math.Abs(number) <= MaxMagnitude)) throw Fail($"{what} must lie within ±{MaxMagnitude}, not {number}");
        return (float)number;
    }

    /// <summary>A list of at most <paramref name="max"/> entries (by default as many as a count may be).</summary>
    public JsonElement Array(string field, bool allowEmpty = false, int max = MaxAmount)
    {
        var value = Field(field, JsonValueKind.Array);
        int length = value.GetArrayLength();
        if (!allowEmpty && length == 0) throw Fail($"\"{field}\" is empty");
        if (length > max) throw Fail($"\"{field}\" holds {length} entries, more than the {max} it may hold");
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
