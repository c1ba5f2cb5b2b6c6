/*
 * Builds gradients from colour and alpha keys and compares what Evaluate returns at chosen times,
 * channel by channel, through MathAssert.Near. Colour and alpha have separate key lists, so their
 * times need not match.
 */
namespace Engine.Tests;

public class GradientTests
{
    static Gradient Make(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        var g = new Gradient();
        g.SetKeys(colors, alphas);
        return g;
    }

    [Fact]
    public void Blends_colour_and_alpha_linearly_between_keys()
    {
        var g = Make([new(Color.red, 0f), new(Color.green, 0.5f), new(Color.blue, 1f)], [new(1f, 0f), new(0f, 1f)]);
        // 0.25 is halfway from red at 0 to green at 0.5, but only a quarter of the way along the
        // alpha keys, hence 0.75.
        MathAssert.Near(new Color(0.5f, 0.5f, 0f, 0.75f), g.Evaluate(0.25f));
        MathAssert.Near(new Color(0f, 0.5f, 0.5f, 0.25f), g.Evaluate(0.75f));
    }

    [Fact]
    public void Holds_the_end_keys_outside_them_whatever_order_they_were_given_in()
    {
        // The later key comes first in the colour list. Halfway between 0.2 and 0.8 alpha is (0.5
        // + 1) / 2 = 0.75.
        var g = Make([new(Color.blue, 0.8f), new(Color.red, 0.2f)], [new(0.5f, 0.2f), new(1f, 0.8f)]);
        MathAssert.Near(new Color(1f, 0f, 0f, 0.5f), g.Evaluate(0f));
        MathAssert.Near(new Color(0f, 0f, 1f, 1f), g.Evaluate(1f));
        MathAssert.Near(new Color(0.5f, 0f, 0.5f, 0.75f), g.Evaluate(0.5f));
    }

    [Fact]
    public void A_new_gradient_is_opaque_white_and_evaluating_does_not_allocate()
    {
        var g = new Gradient();
        MathAssert.Near(Color.white, g.Evaluate(0.3f));
        AllocationCheck.AssertNone(100, i => g.Evaluate(i % 100 * 0.01f));
    }
}
