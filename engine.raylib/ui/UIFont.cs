using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RFont = Raylib_cs.Font;

namespace Engine.Raylib;

/// <summary>
/// The font the UI draws with: the typeface that ships with the game (fonts/ among its files), loaded large with
/// the characters the game shows, so text looks and measures the same on every desktop; Raylib's built-in font
/// only when that file is missing or broken. It also measures text for layout.
/// </summary>
public sealed class UIFont : IFontMetrics, IDisposable
{
    private const int AtlasSize = 64;

    /// <summary>The shipped font, relative to the game's install folder; its licence lies beside it.</summary>
    public const string FontFile = "fonts/Inter-Bold.otf";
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

    /// <summary>Loads the shipped font, or falls back to Raylib's own; needs an open window.</summary>
    public static UIFont Load() => Load(Path.Combine(InstallFolder.Path, FontFile));

    private static UIFont Load(string path)
    {
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            var font = RL.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (RL.IsFontValid(font) && font.GlyphCount > 0) return new UIFont(font, owned: true);
        }
        Debug.LogWarning("The game's font does not load from " + path + "; text is drawn in the built-in pixel font.");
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

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(Font);
    }
}
