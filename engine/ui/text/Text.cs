/*
 * Holds a label's settings and turns its laid-out characters into glyph quads. Setters go through
 * Set, which marks the parsed text stale and requests a redraw. The measuring properties parse if
 * needed, break lines for a given width and read the result from shared fields, so those fields
 * must be read right after BreakLines. Populate ensures the layout for the current rectangle
 * before it walks the visible lines.
 */
using NMatrix = System.Numerics.Matrix4x4;

namespace Engine.UI;

/// <summary>
/// A text label: font, size, colour, alignment in its rectangle, word wrapping and inline colour and size tags.
/// The text is parsed and laid out only when it or its rectangle changes.
/// </summary>
public sealed partial class Text : Graphic
{
    private string _text = "";
    private Font _font = Font.Default;
    private int _fontSize = 14;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _supportRichText = true;

    public Text() => _raycastTarget = false;

    public string text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    public Font font
    {
        get => _font;
        set => Set(ref _font, value ?? Font.Default);
    }

    public int fontSize
    {
        get => _fontSize;
        // Zero and negative sizes are stored as 1.
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode verticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    public float lineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool supportRichText
    {
        get => _supportRichText;
        set => Set(ref _supportRichText, value);
    }

    /// <summary>The width of the longest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureParsed();
            // An infinite width without wrapping means only the text's own line breaks count, so
            // the result does not depend on the current rectangle.
            BreakLines(float.PositiveInfinity, false);
            return _widestLine;
        }
    }

    /// <summary>The height of every line when wrapped to the current width.</summary>
    public float preferredHeight
    {
        get
        {
            EnsureParsed();
            // The width must already be final: a narrower rectangle wraps into more lines and
            // gives a greater height. This is why layout finishes the horizontal axis first.
            BreakLines(rectTransform.rect.width, _horizontalOverflow == HorizontalWrapMode.Wrap);
            return _totalHeight;
        }
    }

    /// <summary>The runs of the parsed text; rich-text tags are not part of any run.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    internal override void Populate(UIDrawList list, in NMatrix matrix, float alpha)
    {
        var r = rectTransform.rect;
        // Must come first, as the loops below read the lines and characters it prepares.
        EnsureLayout(r);
        var metrics = _font.metrics;
        var baseColor = DrawColor;
        for (int l = 0; l < _visibleLines; l++)
        {
            ref var line = ref _lines[l];
            for (int i = line.start; i < line.end; i++)
            {
                ref var c = ref _chars[i];
                // Characters without a visible box, such as a space in HeadlessFontMetrics, only
                // take up room in the line.
                if (c.glyph.width <= 0f || c.glyph.height <= 0f) continue;
                float s = c.size;
                float x0 = c.x + c.glyph.left * s, x1 = x0 + c.glyph.width * s;
                // Glyph boxes are measured down from the top of the em box, while y here grows
                // upwards. The em top is therefore baseline plus ascent. With HeadlessFontMetrics
                // at size 20 and baseline 0, the em top is 16, y1 is 16 - 2 = 14 and y0 is 14 - 16
                // = -2.
                float y1 = c.baseline + metrics.ascent * s - c.glyph.top * s, y0 = y1 - c.glyph.height * s;
                // A colour tag replaces the label's red, green and blue, but its alpha is
                // multiplied by the label's, so fading the label fades tagged text too: 1 in the
                // tag and 0.5 on the label give 0.5.
                var color = c.hasColor ? new Color(c.color.r, c.color.g, c.color.b, c.color.a * baseColor.a) : baseColor;
                list.AddGlyph(new UIGlyph
                {
                    codepoint = c.codepoint,
                    fontSize = s,
                    bottomLeft = UIGeometry.Apply(matrix, x0, y0),
                    topLeft = UIGeometry.Apply(matrix, x0, y1),
                    topRight = UIGeometry.Apply(matrix, x1, y1),
                    bottomRight = UIGeometry.Apply(matrix, x1, y0),
                    color = UIGeometry.Vertex(color, alpha),
                });
            }
        }
    }

    /// <summary>
    /// An equal value returns early, so assigning the same text each frame causes no new parse or
    /// redraw. Any real change, even of alignment, discards the parsed result.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _parsedVersion = -1;
        SetVerticesDirty();
    }
}
