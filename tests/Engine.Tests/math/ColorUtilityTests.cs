/*
 * Checks that ColorUtility reads colours from hex codes and names, refuses other text without
 * throwing, and writes hex that it can read back.
 */
namespace Engine.Tests;

public class ColorUtilityTests
{
    /// <summary>
    /// Short codes double each digit, so the 8 in #f008 becomes 88 hex, or 136. Without alpha
    /// digits the colour is opaque, and case is ignored in both codes and names.
    /// </summary>
    [Theory]
    [InlineData("#F00", 255, 0, 0, 255)]
    [InlineData("#f008", 255, 0, 0, 136)]
    [InlineData("#00FF00", 0, 255, 0, 255)]
    [InlineData("#0000ff80", 0, 0, 255, 128)]
    [InlineData("#1a2B3c", 26, 43, 60, 255)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Lime", 0, 255, 0, 255)]
    [InlineData("darkblue", 0, 0, 160, 255)]
    [InlineData("lightblue", 173, 216, 230, 255)]
    [InlineData("orange", 255, 165, 0, 255)]
    [InlineData("grey", 128, 128, 128, 255)]
    [InlineData("brown", 165, 42, 42, 255)]
    [InlineData("silver", 192, 192, 192, 255)]
    [InlineData("yellow", 255, 255, 0, 255)]
    public void Parses_hex_codes_and_names(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out var color));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)color);
    }

    /// <summary>
    /// Only 3, 4, 6 or 8 digits after the # are accepted. Hex without the # is refused, and spaces
    /// are not trimmed. A failed parse leaves the out colour at its default.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#GG0000")]
    [InlineData("FF0000")]
    [InlineData("notacolour")]
    [InlineData(" red")]
    public void Rejects_anything_else(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out var color));
        Assert.Equal(default, color);
    }

    [Fact]
    public void Writes_upper_case_hex_that_parses_back()
    {
        var c = new Color(1f, 0.5f, 0f, 0.25f);
        Assert.Equal("FF8000", ColorUtility.ToHtmlStringRGB(c));
        // 0.5 becomes 128, or 80 hex, and 0.25·255 = 63.75 becomes 64, or 40 hex.
        Assert.Equal("FF800040", ColorUtility.ToHtmlStringRGBA(c));
        Assert.True(ColorUtility.TryParseHtmlString("#" + ColorUtility.ToHtmlStringRGBA(c), out var back));
        // Rounding to bytes loses up to half a step per channel, so the tolerance is one step of
        // 1/255.
        MathAssert.Near(c, back, 1f / 255f);
    }
}
