using System.Text.Json;

namespace BubbleIsle;

/// <summary>Opens a data file and hands out its top-level list, refusing a missing or malformed file by name.</summary>
internal static class JsonDataFile
{
    public static JsonDocument Open(string path)
    {
        string file = Path.GetFileName(path);
        if (!File.Exists(path) && !Directory.Exists(path)) throw new ContentException($"{file}: the file is missing (looked for {path})");
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, FileBounds.ContentFile);
        }
        catch (FileRefusedException e)
        {
            throw new ContentException($"{file}: {e.Reason} (at most {FileBounds.ContentFile} bytes of a regular file)", e);
        }
        // Text that is not valid UTF-8 is refused, never read as replacement characters or as raw bytes in a name.
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) throw new ContentException($"{file}: not valid UTF-8 text");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(RegularFile.WithoutByteOrderMark(bytes), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new ContentException($"{file}: not valid JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        return CheckedText(document, file);
    }

    /// <summary>
    /// The document, once every name and text in it reads as a string. The parser takes an escaped lone
    /// surrogate ("\ud800") and fails only when that text is read, with an exception no reader expects.
    /// </summary>
    public static JsonDocument CheckedText(JsonDocument document, string file)
    {
        try
        {
            ReadEveryText(document.RootElement);
            return document;
        }
        catch (InvalidOperationException e)
        {
            document.Dispose();
            throw new ContentException($"{file}: a name or text is not valid Unicode ({e.Message})", e);
        }
    }

    // The parser stops at 64 levels of nesting, which bounds this recursion.
    private static void ReadEveryText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                element.GetString();
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) ReadEveryText(item);
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    ReadEveryText(property.Value);
                }
                break;
        }
    }

    public static JsonElement List(JsonDocument document, string file, string field, int max)
    {
        var root = new JsonEntry(file, "the file", document.RootElement);
        return root.Array(field, max: max);
    }

    /// <summary>"entry 3 (Stone)" when the entry has a readable name, else "entry 3".</summary>
    public static string Label(JsonElement element, int index)
    {
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var n) &&
            n.ValueKind == JsonValueKind.String && n.GetString() is { Length: > 0 } name)
            return $"entry {index} ({name})";
        return $"entry {index}";
    }
}
