/*
 * Scans the text once, keeping a stack of styles whose top applies to the characters being read.
 * When TryTag accepts a tag, Parse closes the run before it with the old style and resumes after
 * the tag. A refused tag stays in the current run as ordinary characters. For
 * "a<size=20>b</size>c" the runs start at 0, 10 and 18, each one character long, and the middle
 * one has size 20.
 */
namespace Engine.UI;

/// <summary>
/// Splits a text with inline &lt;color=…&gt; and &lt;size=…&gt; tags (and the ignored &lt;b&gt; and &lt;i&gt;) into runs of
/// visible characters. Tags nest; a tag that is malformed or closes something not open shows as plain text.
/// Runs point into the source string and go into a list the caller keeps, so parsing allocates nothing once the
/// list has grown.
/// </summary>
public static class RichText
{
    private const int MaxDepth = 16;

    private enum Tag { None, Color, Size, Bold, Italic }

    /// <summary>
    /// Each entry is a complete style, not a difference, so closing a tag needs only a step down
    /// the stack.
    /// </summary>
    private struct Style
    {
        public Tag tag;
        public bool hasColor;
        public Color color;
        public int size;
    }

    public static void Parse(string text, int baseSize, List<TextRun> runs)
    {
        runs.Clear();
        // The extra slot holds the base style at depth 0, which no closing tag can remove.
        Span<Style> stack = stackalloc Style[MaxDepth + 1];
        int depth = 0;
        stack[0] = new Style { size = baseSize };
        int runStart = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // Copied first because TryTag changes depth, and the characters before the tag
                // belong to the old style.
                var before = stack[depth];
                if (TryTag(text, i, stack, ref depth, out int end))
                {
                    AddRun(runs, runStart, i, before);
                    i = runStart = end;
                    continue;
                }
            }
            i++;
        }
        // Tags still open at the end apply up to the last character.
        AddRun(runs, runStart, text.Length, stack[depth]);
    }

    private static void AddRun(List<TextRun> runs, int start, int end, in Style style)
    {
        // Adjacent tags, or one at the very start, would otherwise give empty runs.
        if (end <= start) return;
        runs.Add(new TextRun { start = start, length = end - start, hasColor = style.hasColor, color = style.color, size = style.size });
    }

    /// <summary>
    /// On false, stack and depth are unchanged and the caller ignores end.
    /// </summary>
    private static bool TryTag(string text, int at, Span<Style> stack, ref int depth, out int end)
    {
        // In "a < b <b>c" the first '<' pairs with the only '>', giving a body that names no tag.
        // Parse then moves on one character and still finds the real tag.
        end = text.IndexOf('>', at + 1);
        if (end < 0) return false;
        var body = text.AsSpan(at + 1, end - at - 1);
        end++;
        var current = stack[depth];
        if (body.Length > 1 && body[0] == '/')
        {
            var tag = Named(body[1..]);
            // Only the innermost open tag can be closed: in "<b><i>x</b>" the closing tag shows as
            // text.
            if (tag == Tag.None || depth == 0 || stack[depth].tag != tag) return false;
            depth--;
            return true;
        }
        if (depth == MaxDepth) return false;
        var next = current;
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!ColorUtility.TryParseHtmlString(Unquote(body[6..]), out var color)) return false;
            next.tag = Tag.Color;
            next.hasColor = true;
            next.color = color;
        }
        else if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            if (!int.TryParse(Unquote(body[5..]), out int size) || size <= 0) return false;
            next.tag = Tag.Size;
            next.size = size;
        }
        else
        {
            var tag = Named(body);
            // Bold and italic leave the style as it is, but are pushed so that their closing tags
            // match. A bare "color" or "size" without a value is refused.
            if (tag is not (Tag.Bold or Tag.Italic)) return false;
            next.tag = tag;
        }
        stack[++depth] = next;
        return true;
    }

    private static Tag Named(ReadOnlySpan<char> name)
    {
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) return Tag.Color;
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) return Tag.Size;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) return Tag.Bold;
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) return Tag.Italic;
        return Tag.None;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // Only a matching pair of quotes is removed; a lone or mixed quote stays and is left to
        // the value's parser.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }
}
