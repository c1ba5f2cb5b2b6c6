namespace Engine.UI;

/// <summary>Measures text for layout. Every value is per unit of font size, so one set serves every size.</summary>
public interface IFontMetrics
{
    /// <summary>The distance between baselines of consecutive lines.</summary>
    float lineHeight { get; }

    /// <summary>From the top of the em box down to the baseline.</summary>
    float ascent { get; }

    /// <summary>False when the font has no picture for the character; layout then uses '?'.</summary>
    bool TryGetGlyph(int codepoint, out GlyphMetrics glyph);
}
