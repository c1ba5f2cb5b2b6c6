using System.Diagnostics;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RFont = Raylib_cs.Font;

namespace Engine.Raylib;

/// <summary>
/// The TrueType font the UI draws with: the system's bold sans (fontconfig on Linux), loaded large with the
/// characters the game shows, or Raylib's built-in font when none loads. It also measures text for layout.
/// </summary>
public sealed class UIFont : IFontMetrics, IDisposable
{
    private const int AtlasSize = 64;
    private readonly bool _owned;
    private readonly float _ascent;

    public RFont Font { get; }

    public float lineHeight => 1.2f;
    public float ascent => _ascent;

    private UIFont(RFont font, bool owned)
    {
        Font = font;
        _owned = owned;
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var h = RL.GetGlyphInfo(font, 'H');
        var rec = RL.GetGlyphAtlasRec(font, 'H');
        _ascent = h.Value == 'H' ? (h.OffsetY + rec.Height) / font.BaseSize : 0.8f;
    }

    /// <summary>Loads the system font, or falls back to Raylib's own; needs an open window.</summary>
    public static UIFont Load()
    {
        var path = FindSystemFont();
        if (path is not null)
        {
            var codepoints = Codepoints();
            var font = RL.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (RL.IsFontValid(font) && font.GlyphCount > 0) return new UIFont(font, owned: true);
        }
        return new UIFont(RL.GetFontDefault(), owned: false);
    }

    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
    {
        var info = RL.GetGlyphInfo(Font, codepoint);
        if (info.Value != codepoint)
        {
            glyph = default;
            return false;
        }
        var rec = RL.GetGlyphAtlasRec(Font, codepoint);
        float size = Font.BaseSize;
        float advance = info.AdvanceX > 0 ? info.AdvanceX : rec.Width;
        glyph = new GlyphMetrics(advance / size, info.OffsetX / size, info.OffsetY / size, rec.Width / size, rec.Height / size);
        return true;
    }

    // Printable ASCII, Latin-1 (accents, ×) and the few symbols the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(['√', '…', '€', '–', '—', '•', '’', '“', '”', '→', '←', '↑', '↓', '★']);
        return list.ToArray();
    }

    private static string? FindSystemFont()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", "--format=%{file} sans:bold")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            string path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? path : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(Font);
    }
}
