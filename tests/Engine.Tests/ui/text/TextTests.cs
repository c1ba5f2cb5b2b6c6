/*
 * Checks rich text from markup parsing to drawn glyphs. The parser tests call RichText.Parse
 * directly and compare its runs, while the others put a Text into a UIScene and read its measured
 * size or the canvas's draw list. Glyphs are read only after ui.Tick(), whereas preferred sizes
 * are read without a tick. Expected numbers rest on the headless font metrics, so changing those
 * metrics breaks the layout cases.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public sealed class TextTests
{
    private readonly Runtime _rt = new();

    /// <summary>
    /// Writes each run as text:colour:size, with "-" where no colour tag applies. A run's start and
    /// length index the tagged source string, so a tag wrongly kept in a run shows up in the
    /// result.
    /// </summary>
    private static string Describe(string text, List<TextRun> runs) => string.Join(" | ", runs.Select(r =>
        $"{text.Substring(r.start, r.length)}:{(r.hasColor ? ColorUtility.ToHtmlStringRGB(r.color) : "-")}:{r.size}"));

    /// <summary>
    /// Recognised tags vanish but still split runs, even bold and italic, which change neither
    /// colour nor size. An unknown colour, or a closing tag that doesn't match the open one, stays
    /// visible as text. An unclosed tag applies to the end, and #123 widens to 112233.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain:-:20")]
    [InlineData("<color=#FF0000>ERROR</color> done", "ERROR:FF0000:20 |  done:-:20")]
    [InlineData("a<size=18>\n(file.cs:12)</size>", "a:-:20 | \n(file.cs:12):-:18")]
    [InlineData("<color=red>x<size=30>y</size>z</color>", "x:FF0000:20 | y:FF0000:30 | z:FF0000:20")]
    [InlineData("<color=\"#00FF00\">ok</color>", "ok:00FF00:20")]
    [InlineData("<b>bold</b> <i>it</i>", "bold:-:20 |  :-:20 | it:-:20")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0:-:20")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>:-:20")]
    [InlineData("</size>x", "</size>x:-:20")]
    [InlineData("<size=12>x</color>", "x</color>:-:12")]
    [InlineData("<color=#123>unclosed", "unclosed:112233:20")]
    public void Rich_text_splits_into_runs_and_shows_malformed_tags(string text, string expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, 20, runs);
        Assert.Equal(expected, Describe(text, runs));
    }

    [Fact]
    public void Parsing_again_into_the_same_list_allocates_nothing()
    {
        var runs = new List<TextRun>();
        const string text = "<color=#FFAA00>LS</color> > parameters <size=18>0/0</size>";
        AllocationCheck.AssertNone(100, _ => RichText.Parse(text, 20, runs));
    }

    // Headless metrics: characters are half the font size wide, a space a quarter; lines are 1.2 × the size.
    [Theory]
    [InlineData("+12", 20, 1000f, 30f, 24f)]
    [InlineData("aaaa aaaa", 20, 60f, 85f, 48f)]
    [InlineData("aaaaaaaaaaaa", 20, 50f, 120f, 72f)]
    [InlineData("ab\ncd", 10, 1000f, 10f, 24f)]
    [InlineData("a<size=40>b</size>", 20, 1000f, 30f, 48f)]
    public void Preferred_sizes_measure_wrapped_lines(string content, int size, float width, float preferredWidth, float preferredHeight)
    {
        var ui = new UIScene(_rt);
        var text = ui.Add<Text>("t", Vector2.zero, new Vector2(width, 100));
        text.fontSize = size;
        text.text = content;
        // Preferred width ignores wrapping but height obeys it: "aaaa aaaa" is 40 + 5 + 40 = 85
        // wide, yet in a width of 60 it takes two lines of 24, giving 48. In the mixed-size case
        // the larger size sets the line height: 40 × 1.2 = 48.
        Assert.Equal(preferredWidth, text.preferredWidth, 3);
        Assert.Equal(preferredHeight, text.preferredHeight, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -20f, 12f)]
    [InlineData(TextAnchor.LowerRight, 10f, -26f)]
    public void Alignment_places_the_text_block_in_its_rectangle(TextAnchor anchor, float left, float top)
    {
        // The rectangle spans -50 to 50 on both axes with y upwards, and "abcd" is a 40 by 24
        // block. LowerRight therefore starts at 50 - 40 = 10, with its top at -50 + 24 = -26.
        var ui = new UIScene(_rt);
        var text = ui.Add<Text>("t", Vector2.zero, new Vector2(100, 100));
        text.fontSize = 20;
        text.alignment = anchor;
        text.text = "abcd";
        ui.Tick();

        var glyphs = ui.Canvas.drawList.glyphs;
        Assert.Equal(4, glyphs.Length);
        Assert.Equal(left, glyphs[0].topLeft.x, 2);
        // Glyph pictures start 0.1 em below the line's top and the 1.2 line height leaves 0.1 em above.
        Assert.Equal(top - 2f - 2f, glyphs[0].topLeft.y, 2);
    }

    [Fact]
    public void A_colour_tag_colours_its_glyphs_and_the_group_alpha_still_applies()
    {
        var ui = new UIScene(_rt);
        ui.Canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var text = ui.Add<Text>("t", Vector2.zero, new Vector2(200, 50));
        text.color = Color.white;
        text.text = "a<color=#00FF00>b</color>";
        ui.Tick();

        var glyphs = ui.Canvas.drawList.glyphs;
        // Half of 255 is 127.5, which rounds to 128.
        Assert.Equal(new Color32(255, 255, 255, 128), glyphs[0].color);
        Assert.Equal(new Color32(0, 255, 0, 128), glyphs[1].color);
    }

    [Fact]
    public void An_outline_rings_every_glyph_in_its_colour_under_the_letters_and_follows_the_groups_alpha()
    {
        var ui = new UIScene(_rt);
        ui.Canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var text = ui.Add<Text>("t", Vector2.zero, new Vector2(200, 50));
        text.color = Color.white;
        text.text = "a<color=#00FF00>b</color>";
        ui.Tick();
        // Copied so the first frame's positions remain for comparison after the second tick.
        var plain = ui.Canvas.drawList.glyphs.ToArray();

        text.outlineColor = Color.black;
        text.outlineWidth = 3f;
        ui.Tick();

        var glyphs = ui.Canvas.drawList.glyphs;
        // Eight outline copies plus the letter itself make nine per glyph, so two glyphs give 18.
        // The letters come last, which draws them over the ring.
        Assert.Equal(plain.Length * 9, glyphs.Length);
        var letters = glyphs[^plain.Length..];
        for (int i = 0; i < plain.Length; i++) Assert.Equal(plain[i].topLeft, letters[i].topLeft);
        Assert.Equal(new Color32(0, 255, 0, 128), letters[1].color);
        var ring = glyphs[..^plain.Length];
        foreach (var glyph in ring) Assert.Equal(new Color32(0, 0, 0, 128), glyph.color);
        Assert.Equal(3f, ring[0].topLeft.x - plain[0].topLeft.x, 3);
        // The ring is stored one direction at a time for the whole text. With two glyphs, index 8
        // is the first glyph in the fifth of eight directions, opposite index 0.
        Assert.Equal(-3f, ring[8].topLeft.x - plain[0].topLeft.x, 3);
    }
}
