/*
 * Checks Color conversions to and from HSV and Color32, and its arithmetic and equality. Expected
 * values are exact fractions, compared with a small tolerance where floats are involved.
 */
namespace Engine.Tests;

public class ColorTests
{
    /// <summary>
    /// For (0.8, 0.4, 0.2) the spread is 0.6, so saturation is 0.6 / 0.8 = 0.75 and hue is (0.4 -
    /// 0.2) / 0.6 / 6 = 1/18. Grey has no spread, and its hue is given as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 0.5f, 2f / 3f, 1f, 0.5f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0.8f, 0.4f, 0.2f, 1f / 18f, 0.75f, 0.8f)]
    public void RGB_and_HSV_convert_both_ways(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out var hh, out var ss, out var vv);
        MathAssert.Near(h, hh);
        MathAssert.Near(s, ss);
        MathAssert.Near(v, vv);
        MathAssert.Near(new Color(r, g, b), Color.HSVToRGB(h, s, v));
    }

    [Fact]
    public void A_hue_of_one_wraps_to_red()
    {
        MathAssert.Near(Color.red, Color.HSVToRGB(1f, 1f, 1f));
    }

    [Fact]
    public void Color32_rounds_and_clamps_channels()
    {
        Color32 c = new Color(0.5f, 1.5f, -1f, 0.2f);
        // 0.5·255 = 127.5 rounds up to 128, 0.2·255 is 51, and 1.5 and -1 are clamped to 255 and
        // 0.
        Assert.Equal(new Color32(128, 255, 0, 51), c);
        Color back = new Color32(255, 0, 51, 255);
        MathAssert.Near(new Color(1f, 0f, 0.2f, 1f), back);
    }

    [Fact]
    public void Arithmetic_lerp_and_equality()
    {
        MathAssert.Near(new Color(0.5f, 0f, 0.5f, 1f), Color.Lerp(Color.red, Color.blue, 0.5f));
        // A factor of 3 is clamped to 1, so the result stops at blue.
        MathAssert.Near(Color.blue, Color.Lerp(Color.red, Color.blue, 3f));
        MathAssert.Near(new Color(0.25f, 0f, 0f, 0.5f), new Color(0.5f, 1f, 0f, 1f) * new Color(0.5f, 0f, 1f, 0.5f) * 1f);
        Assert.True(new Color(0.2f, 0.2f, 0.2f) == new Color(0.2f, 0.2f, 0.2f + 1e-6f));
        Vector4 v = Color.clear;
        Assert.Equal(Vector4.zero, v);
    }
}
