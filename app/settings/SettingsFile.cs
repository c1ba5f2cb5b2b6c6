using System.Text.Json;
using Engine;

namespace BubbleIsle.App;

/// <summary>
/// Reads and writes settings.json. A missing file gives the defaults (and writes them out); an
/// unreadable file or a bad value gives the defaults for what could not be read, with a warning, and the
/// file is left as it is so nothing the player wrote is lost.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    public const int MinWindowSide = 64, MaxWindowSide = 16384, MaxWindowOffset = 100_000;

    private static readonly JsonSerializerOptions s_write = new() { WriteIndented = true };

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    /// <summary>Reads the settings; a missing file gives the defaults, written down unless <paramref name="readOnly"/>.</summary>
    public static GameSettings Load(string path, bool readOnly = false)
    {
        if (!File.Exists(path))
        {
            if (readOnly) return new GameSettings();
            Debug.LogWarning($"No settings file at {path}: using the defaults.");
            var defaults = new GameSettings();
            TrySave(path, defaults);
            return defaults;
        }
        try
        {
            byte[] bytes = RegularFile.ReadAllBytes(path, FileBounds.SettingsFile);
            // The parser checks a name's or value's text only when it is read, and then throws what no reader expects.
            if (!System.Text.Unicode.Utf8.IsValid(bytes)) throw new JsonException("the file is not valid UTF-8 text");
            using var document = JsonDocument.Parse(RegularFile.WithoutByteOrderMark(bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
            return Read(document.RootElement, path);
        }
        // An escaped half of a surrogate pair ("\ud800" alone) in a name or value is text no string can hold.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Debug.LogWarning($"The settings file {path} could not be read ({e.Message}): using the defaults and leaving the file untouched.");
            return new GameSettings();
        }
    }

    private static GameSettings Read(JsonElement root, string path)
    {
        var s = new GameSettings();
        return s with
        {
            Volume = Volume(root, "volume", s.Volume, path),
            MusicVolume = Volume(root, "musicVolume", s.MusicVolume, path),
            Haptics = Field(root, "haptics", JsonValueKind.True, e => e.GetBoolean(), s.Haptics, path),
            ShowFrameRate = Field(root, "showFrameRate", JsonValueKind.True, e => e.GetBoolean(), s.ShowFrameRate, path),
            Fullscreen = Field(root, "fullscreen", JsonValueKind.True, e => e.GetBoolean(), s.Fullscreen, path),
            ReducedMotion = Field(root, "reducedMotion", JsonValueKind.True, e => e.GetBoolean(), s.ReducedMotion, path),
            PauseOnFocusLoss = Field(root, "pauseOnFocusLoss", JsonValueKind.True, e => e.GetBoolean(), s.PauseOnFocusLoss, path),
            SaveCipherKey = CipherKey(root, s.SaveCipherKey, path),
            Window = Placement(root, path),
        };
    }

    // A volume is a fraction from 0 to 1: one outside is brought back to the nearer end, and said so.
    private static float Volume(JsonElement root, string name, float fallback, string path)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        double read = Field(root, name, JsonValueKind.Number, e => e.TryGetDouble(out double d) ? d : double.NaN, fallback, path);
        double used = double.IsNaN(read) ? fallback : Math.Clamp(read, 0.0, 1.0);
        if (used != read)
            Debug.LogWarning($"Settings file {path}: \"{name}\" is {read.ToString(invariant)}, outside 0 to 1; using {used.ToString(invariant)}.");
        return (float)used;
    }

    private static T Field<T>(JsonElement root, string name, JsonValueKind kind, Func<JsonElement, T> read, T fallback, string path)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        bool fits = kind == JsonValueKind.True ? value.ValueKind is JsonValueKind.True or JsonValueKind.False : value.ValueKind == kind;
        if (fits) return read(value);
        Debug.LogWarning($"Settings file {path}: \"{name}\" has the wrong kind of value; using {fallback}.");
        return fallback;
    }

    // The window's place: whole numbers, a size the window can take, a position no desktop is further than.
    private static Engine.Raylib.WindowPlacement? Placement(JsonElement root, string path)
    {
        if (!root.TryGetProperty("window", out var value)) return null;
        if (value.ValueKind == JsonValueKind.Object
            && Whole(value, "x", -MaxWindowOffset, MaxWindowOffset, out int x) && Whole(value, "y", -MaxWindowOffset, MaxWindowOffset, out int y)
            && Whole(value, "width", MinWindowSide, MaxWindowSide, out int width) && Whole(value, "height", MinWindowSide, MaxWindowSide, out int height))
            return new Engine.Raylib.WindowPlacement(x, y, width, height);
        Debug.LogWarning($"Settings file {path}: \"window\" needs whole numbers x, y, width and height ({MinWindowSide} to {MaxWindowSide} each side); the window opens at its default place.");
        return null;
    }

    private static bool Whole(JsonElement placement, string name, int min, int max, out int read)
    {
        read = 0;
        return placement.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetInt32(out read) && read >= min && read <= max;
    }

    // The key's value is never echoed into the log.
    private static string CipherKey(JsonElement root, string fallback, string path)
    {
        if (!root.TryGetProperty("saveCipherKey", out var value)) return fallback;
        string? key = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (key is { Length: 8 } && key.All(char.IsAscii)) return key;
        Debug.LogWarning($"Settings file {path}: \"saveCipherKey\" must be 8 ASCII characters; using the default key.");
        return fallback;
    }

    public static bool TrySave(string path, GameSettings settings)
    {
        try
        {
            var json = new Dictionary<string, object>
            {
                ["volume"] = settings.Volume,
                ["musicVolume"] = settings.MusicVolume,
                ["haptics"] = settings.Haptics,
                ["showFrameRate"] = settings.ShowFrameRate,
                ["fullscreen"] = settings.Fullscreen,
                ["pauseOnFocusLoss"] = settings.PauseOnFocusLoss,
                ["reducedMotion"] = settings.ReducedMotion,
                ["saveCipherKey"] = settings.SaveCipherKey,
            };
            if (settings.Window is { } w)
                json["window"] = new Dictionary<string, int> { ["x"] = w.X, ["y"] = w.Y, ["width"] = w.Width, ["height"] = w.Height };
            // Written beside the file and renamed over it: a full disk leaves the old settings, never half a file.
            AtomicFile.Write(path, path + ".tmp", JsonSerializer.SerializeToUtf8Bytes(json, s_write));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The settings could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
