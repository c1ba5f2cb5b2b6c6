namespace Engine.UI;

/// <summary>
/// One character's measures per unit of font size: how far the pen moves, and the box its picture fills,
/// offset from the pen at the top of the em box (y down).
/// </summary>
public readonly record struct GlyphMetrics(float advance, float left, float top, float width, float height);
