namespace Engine.UI;

/// <summary>
/// Measures used without a window (tests, headless runs): every character is half an em wide except the space,
/// a quarter em, so expected widths can be worked out by hand.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public static readonly HeadlessFontMetrics Instance = new();

    public float lineHeight => 1.2f;
    public float ascent => 0.8f;

    public bool TryGetGlyph(int codepoint, out GlyphMetrics glyph)
    {
        float advance = codepoint == ' ' ? 0.25f : 0.5f;
        glyph = new GlyphMetrics(advance, 0f, 0.1f, codepoint == ' ' ? 0f : advance, 0.8f);
        return true;
    }
}
