/*
 * Turns the text into placed characters in three cached stages and answers caret queries from the
 * result. EnsureParsed flattens the runs into _chars, BreakLines cuts those into _lines, and
 * EnsureLayout gives the characters their x and baseline within a rectangle. Each stage remembers
 * the _version it was built for, so a reparse makes the later two stale. BreakLines works on
 * whatever _chars holds, so EnsureParsed has to run before it.
 */
namespace Engine.UI;

public sealed partial class Text
{
    private struct LaidChar
    {
        public int source;
        public int codepoint;
        public float size;
        public bool hasColor;
        public Color color;
        public GlyphMetrics glyph;
        public float advance;
        public float x;
        public float baseline;
    }

    private struct Line
    {
        /// <summary>
        /// Indices into _chars, not the source string, with end exclusive; a space or newline that
        /// the line broke at stays outside it.
        /// </summary>
        public int start, end;
        public float width, maxSize, height;
    }

    private readonly List<TextRun> _runs = new();
    private LaidChar[] _chars = new LaidChar[32];
    private int _charCount;
    private Line[] _lines = new Line[4];
    private int _lineCount, _visibleLines;
    private float _widestLine, _totalHeight;

    private int _version, _parsedVersion = -1;
    private int _linesVersion = -1;
    private float _linesWidth = float.NaN;
    private bool _linesWrap;
    private int _laidVersion = -1;
    private Rect _laidRect;

    private void EnsureParsed()
    {
        if (_parsedVersion == _version && _parsedVersion != -1) return;
        // Raising _version here makes lines and positions built from the old characters count as
        // out of date.
        _version++;
        _parsedVersion = _version;
        if (_supportRichText) RichText.Parse(_text, _fontSize, _runs);
        else
        {
            _runs.Clear();
            if (_text.Length > 0) _runs.Add(new TextRun { start = 0, length = _text.Length, size = _fontSize });
        }
        var metrics = _font.metrics;
        _charCount = 0;
        foreach (var run in _runs)
            for (int i = run.start; i < run.start + run.length; i++) AddChar(metrics, run, i);
    }

    private void AddChar(IFontMetrics metrics, in TextRun run, int index)
    {
        if (_charCount == _chars.Length) Array.Resize(ref _chars, _chars.Length * 2);
        int codepoint = _text[index];
        GlyphMetrics glyph = default;
        // A newline keeps the default glyph and so has no advance; another character the font
        // lacks falls back to '?', then to constant metrics.
        if (codepoint != '\n' && !metrics.TryGetGlyph(codepoint, out glyph) && !metrics.TryGetGlyph('?', out glyph))
            glyph = new GlyphMetrics(0.5f, 0f, 0f, 0f, 0f);
        _chars[_charCount++] = new LaidChar
        {
            source = index, codepoint = codepoint, size = run.size, hasColor = run.hasColor, color = run.color,
            glyph = glyph, advance = glyph.advance * run.size,
        };
    }

    // Greedy word wrap: a line breaks at its last space, or mid-word when a single word is wider than the line.
    private void BreakLines(float width, bool wrap)
    {
        // Width matters only when wrapping, so unwrapped lines survive a resize.
        if (_linesVersion == _version && _linesWrap == wrap && (_linesWidth == width || !wrap && !_linesWrap)) return;
        _linesVersion = _version;
        // Positions belong to the lines being replaced, so EnsureLayout must place the characters
        // again even for the same rectangle.
        _laidVersion = -1;
        _linesWidth = width;
        _linesWrap = wrap;
        _lineCount = 0;
        int lineStart = 0, lastSpace = -1;
        float pen = 0f;
        for (int i = 0; i < _charCount; i++)
        {
            ref var c = ref _chars[i];
            if (c.codepoint == '\n')
            {
                EndLine(lineStart, i);
                lineStart = i + 1;
                pen = 0f;
                lastSpace = -1;
                continue;
            }
            // Requiring i > lineStart keeps at least one character on a line, even at zero width.
            // A space does not trigger a break but may hang past the edge.
            if (wrap && pen + c.advance > width + 0.001f && i > lineStart && c.codepoint != ' ')
            {
                // With advances of 1 and a width of 4, "ab cd" overflows at 'd' (4 + 1): the space
                // at 2 ends the line, the next starts at 3, and pen restarts at 1 for the carried
                // 'c'. A space opening the line is no break point, as it would leave an empty
                // line.
                int breakAt = lastSpace > lineStart ? lastSpace : i;
                EndLine(lineStart, breakAt);
                lineStart = breakAt == i ? i : breakAt + 1;
                pen = 0f;
                for (int k = lineStart; k < i; k++) pen += _chars[k].advance;
                lastSpace = -1;
            }
            if (c.codepoint == ' ') lastSpace = i;
            pen += c.advance;
        }
        // Runs even with nothing left, so empty text has one line and a final newline adds an
        // empty one.
        EndLine(lineStart, _charCount);
        _widestLine = 0f;
        _totalHeight = 0f;
        for (int l = 0; l < _lineCount; l++)
        {
            _widestLine = MathF.Max(_widestLine, _lines[l].width);
            _totalHeight += _lines[l].height;
        }
    }

    private void EndLine(int start, int end)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        float width = 0f, trailing = 0f, maxSize = 0f;
        for (int i = start; i < end; i++)
        {
            ref var c = ref _chars[i];
            width += c.advance;
            // Sums the spaces since the last other character, so two letters and two spaces of
            // advance 1 measure 4 - 2 = 2 and alignment ignores the spaces.
            trailing = c.codepoint == ' ' ? trailing + c.advance : 0f;
            maxSize = MathF.Max(maxSize, c.size);
        }
        if (maxSize <= 0f) maxSize = _fontSize;
        _lines[_lineCount++] = new Line
        {
            start = start, end = end, width = width - trailing, maxSize = maxSize,
            height = maxSize * _font.metrics.lineHeight * _lineSpacing,
        };
    }

    private void EnsureLayout(Rect r)
    {
        EnsureParsed();
        if (_laidVersion == _version && _laidRect == r) return;
        BreakLines(r.width, _horizontalOverflow == HorizontalWrapMode.Wrap);
        _laidVersion = _version;
        _laidRect = r;
        float ascent = _font.metrics.ascent;
        // A factor of 0 puts the block's top at yMax, 1 its bottom at yMin; the height includes
        // lines that truncation drops below.
        float top = r.yMax - (r.height - _totalHeight) * _alignment.FromTop();
        float alignX = _alignment.Horizontal();
        _visibleLines = _lineCount;
        for (int l = 0; l < _lineCount; l++)
        {
            ref var line = ref _lines[l];
            // The first line stays however small the rectangle is, and half a unit of overhang is
            // tolerated.
            if (_verticalOverflow == VerticalWrapMode.Truncate && l > 0 && top - line.height < r.yMin - 0.5f)
            {
                _visibleLines = l;
                break;
            }
            // Half the line's spare height goes above the text: with maxSize 20, height 24 and
            // ascent 0.8 the baseline lies 2 + 16 = 18 below top.
            float baseline = top - (line.height - line.maxSize) * 0.5f - line.maxSize * ascent;
            float pen = r.xMin + (r.width - line.width) * alignX;
            for (int i = line.start; i < line.end; i++)
            {
                ref var c = ref _chars[i];
                c.x = pen;
                c.baseline = baseline;
                pen += c.advance;
            }
            // A line break sits at the end of the line it closes, where a caret after it would start.
            if (line.end < _charCount && _chars[line.end].codepoint == '\n')
            {
                _chars[line.end].x = pen;
                _chars[line.end].baseline = baseline;
            }
            top -= line.height;
        }
    }

    /// <summary>
    /// Where a caret before the character at <paramref name="index"/> of the source text stands, in the
    /// rectangle's space: the bottom of the caret and its height.
    /// </summary>
    public Vector2 GetCaretPosition(int index, out float height)
    {
        var r = rectTransform.rect;
        EnsureLayout(r);
        float ascent = _font.metrics.ascent;
        for (int i = 0; i < _charCount; i++)
        {
            ref var c = ref _chars[i];
            // Stops at the first character at or after index, so an index inside skipped markup
            // gets the next visible character's place.
            if (c.source < index) continue;
            height = c.size;
            return new Vector2(c.x, c.baseline - (1f - ascent) * c.size);
        }
        if (_charCount == 0)
        {
            height = _fontSize;
            float x = r.xMin + r.width * _alignment.Horizontal();
            float y = r.yMax - (r.height - _fontSize * _font.metrics.lineHeight) * _alignment.FromTop() - _fontSize * _font.metrics.lineHeight;
            return new Vector2(x, y);
        }
        ref var last = ref _chars[_charCount - 1];
        height = last.size;
        // Past the end the caret follows the last character, or after a final newline drops by the
        // height of the empty line BreakLines added.
        float endX = last.codepoint == '\n' ? r.xMin : last.x + last.advance;
        float endBase = last.codepoint == '\n' ? last.baseline - _lines[Math.Max(0, _lineCount - 1)].height : last.baseline;
        return new Vector2(endX, endBase - (1f - ascent) * last.size);
    }
}
