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
    private Color _outlineColor = new(0f, 0f, 0f, 0.85f);
    private float _outlineWidth;

    // Eight ways round a glyph: copies drawn there in the outline's colour ring it on any background.
    private static readonly Vector2[] OutlineRing =
    [
        new(1f, 0f), new(0.7071f, 0.7071f), new(0f, 1f), new(-0.7071f, 0.7071f),
        new(-1f, 0f), new(-0.7071f, -0.7071f), new(0f, -1f), new(0.7071f, -0.7071f),
    ];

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

    /// <summary>The colour of the ring drawn round every glyph when <see cref="outlineWidth"/> is above 0; its alpha follows the text's.</summary>
    public Color outlineColor
    {
        get => _outlineColor;
        set => Set(ref _outlineColor, value);
    }

    /// <summary>How thick the ring round every glyph is, in the text's own units; 0 draws none.</summary>
    public float outlineWidth
    {
        get => _outlineWidth;
        set => Set(ref _outlineWidth, MathF.Max(0f, value));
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
        EnsureLayout(r);
        var baseColor = DrawColor;
        // The ring first, so the letters draw over it.
        if (_outlineWidth > 0f)
        {
            var ring = new Color(_outlineColor.r, _outlineColor.g, _outlineColor.b, _outlineColor.a * baseColor.a);
            foreach (var way in OutlineRing) AddGlyphs(list, matrix, alpha, way * _outlineWidth, ring);
        }
        AddGlyphs(list, matrix, alpha, Vector2.zero, null);
    }

    // Every visible glyph, moved by offset; a fixed colour replaces the text's own (and its tags') when given.
    private void AddGlyphs(UIDrawList list, in NMatrix matrix, float alpha, Vector2 offset, Color? only)
    {
        var metrics = _font.metrics;
        var baseColor = DrawColor;
        for (int l = 0; l < _visibleLines; l++)
        {
            ref var line = ref _lines[l];
            for (int i = line.start; i < line.end; i++)
            {
                ref var c = ref _chars[i];
                if (c.glyph.width <= 0f || c.glyph.height <= 0f) continue;
                float s = c.size;
                float x0 = c.x + c.glyph.left * s + offset.x, x1 = x0 + c.glyph.width * s;
                float y1 = c.baseline + metrics.ascent * s - c.glyph.top * s + offset.y, y0 = y1 - c.glyph.height * s;
                var color = only ?? (c.hasColor ? new Color(c.color.r, c.color.g, c.color.b, c.color.a * baseColor.a) : baseColor);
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
