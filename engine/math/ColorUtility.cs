namespace Engine;

/// <summary>Reads and writes colours as HTML-style strings, as rich text and data files use them.</summary>
public static class ColorUtility
{
    // Names accepted besides hex codes, with their 0xRRGGBB values.
    static readonly (string Name, uint Rgb)[] s_named =
    [
        ("red", 0xFF0000), ("cyan", 0x00FFFF), ("blue", 0x0000FF), ("darkblue", 0x0000A0),
        ("lightblue", 0xADD8E6), ("purple", 0x800080), ("yellow", 0xFFFF00), ("lime", 0x00FF00),
        ("fuchsia", 0xFF00FF), ("white", 0xFFFFFF), ("silver", 0xC0C0C0), ("grey", 0x808080),
        ("gray", 0x808080), ("black", 0x000000), ("orange", 0xFFA500), ("brown", 0xA52A2A),
        ("maroon", 0x800000), ("green", 0x008000), ("olive", 0x808000), ("navy", 0x000080),
        ("teal", 0x008080), ("aqua", 0x00FFFF), ("magenta", 0xFF00FF),
    ];

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name (any case).</summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color) =>
        TryParseHtmlString(htmlString.AsSpan(), out color);

    /// <summary>The same as the string overload, for a slice of a longer text (rich-text tags) without copying it.</summary>
    public static bool TryParseHtmlString(ReadOnlySpan<char> s, out Color color)
    {
        color = default;
        if (s.IsEmpty) return false;
        if (s[0] == '#') return TryParseHex(s[1..], out color);

        foreach (var (name, rgb) in s_named)
        {
            if (!s.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            color = new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
            return true;
        }
        return false;
    }

    static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        var shortForm = hex.Length is 3 or 4;
        if (!shortForm && hex.Length is not (6 or 8)) return false;
        var digits = shortForm ? 1 : 2;
        Span<byte> channels = stackalloc byte[4];
        channels[3] = 255;
        for (var i = 0; i < hex.Length / digits; i++)
        {
            var value = 0;
            for (var d = 0; d < digits; d++)
            {
                var nibble = HexValue(hex[i * digits + d]);
                if (nibble < 0) return false;
                value = value * 16 + nibble;
            }
            // A single digit stands for itself repeated: "F" is "FF".
            channels[i] = (byte)(shortForm ? value * 17 : value);
        }
        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>"RRGGBB" in upper-case hex, without a leading '#'.</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        Color32 c = color;
        return $"{c.r:X2}{c.g:X2}{c.b:X2}";
    }

    /// <summary>"RRGGBBAA" in upper-case hex, without a leading '#'.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}";
    }
}
