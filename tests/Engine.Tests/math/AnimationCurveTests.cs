/*
 * Checks AnimationCurve evaluation, its factory methods and its key list. Expected values are
 * worked out from the cubic Hermite formula, with curves of one key, no key or an infinite tangent
 * as edge cases. The last tests cover key order, copying and evaluation without allocation.
 */
namespace Engine.Tests;

public class AnimationCurveTests
{
    // Three keys with mixed tangents; expected values are the Hermite basis worked by hand.
    static AnimationCurve ThreeKeys() => new(
        new Keyframe(0, 0, 0, 1), new Keyframe(2, 4, 0, 0), new Keyframe(3, 1, -3, 0));

    [Theory]
    [InlineData(0.5f, 0.90625f)] // s = 0.25: h10·2·1 + h01·4 = 0.28125 + 0.625
    [InlineData(1f, 2.25f)]      // s = 0.5: 0.125·2·1 + 0.5·4
    [InlineData(2f, 4f)]
    [InlineData(2.5f, 2.875f)]   // s = 0.5 in [2, 3]: 0.5·4 + 0.5·1 + (−0.125)·1·(−3)
    [InlineData(-1f, 0f)]        // before the first key: its value
    [InlineData(5f, 1f)]         // after the last key: its value
    public void Evaluates_cubic_Hermite_segments_and_holds_the_ends(float time, float expected) =>
        MathAssert.Near(expected, ThreeKeys().Evaluate(time), 1e-5f);

    /// <summary>
    /// easeInOut at 0.25 is 3·0.0625 - 2·0.015625 = 0.15625, and the shifted curve at time 2 is
    /// halfway from 10 to 20. A curve with no keys gives 0, one with a single key gives its value
    /// at any time, and an infinite tangent holds 1 until the next key.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.5f, 1f)]
    [InlineData("linear", 1.5f, 3f)]
    [InlineData("easeInOut", 0.25f, 0.15625f)]
    [InlineData("easeInOutShifted", 2f, 15f)]
    [InlineData("constant", 0.3f, 7f)]
    [InlineData("oneKey", 100f, 3f)]
    [InlineData("noKey", 0.5f, 0f)]
    [InlineData("step", 0.99f, 1f)]
    public void Factory_and_degenerate_curves(string kind, float time, float expected)
    {
        var curve = kind switch
        {
            "linear" => AnimationCurve.Linear(0, 0, 2, 4),
            "easeInOut" => AnimationCurve.EaseInOut(0, 0, 1, 1),
            "easeInOutShifted" => AnimationCurve.EaseInOut(1, 10, 3, 20),
            "constant" => AnimationCurve.Constant(0, 1, 7),
            "oneKey" => new AnimationCurve(new Keyframe(1, 3)),
            "noKey" => new AnimationCurve(),
            _ => new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5)),
        };
        MathAssert.Near(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_are_handed_out_as_copies()
    {
        var curve = new AnimationCurve(new Keyframe(2, 20), new Keyframe(0, 0));
        Assert.Equal(1, curve.AddKey(1, 10));
        // A key already sits at time 1, so the new one is refused with -1 and the value 10 stays,
        // as Evaluate confirms below. The earlier call returned 1, the index between times 0 and
        // 2.
        Assert.Equal(-1, curve.AddKey(1, 99));
        Assert.Equal(new[] { 0f, 1f, 2f }, Array.ConvertAll(curve.keys, k => k.time));

        var copy = curve.keys;
        // Keyframe values are changed in the returned array only; the curve must still read 0 at
        // its first key.
        copy[0].value = 123f;
        Assert.Equal(0f, curve[0].value);
        Assert.Equal(3, curve.length);
        MathAssert.Near(10f, curve.Evaluate(1f));
    }

    [Fact]
    public void Evaluate_does_not_allocate()
    {
        var curve = ThreeKeys();
        var sum = 0f;
        // Times run from 0 to 3.996, which covers both segments and the stretch held after the
        // last key at 3. The curve is built beforehand so that its own allocation is not counted.
        AllocationCheck.AssertNone(1000, i => sum += curve.Evaluate(i % 1000 * 0.004f));
        Assert.True(sum > 0f);
    }
}
