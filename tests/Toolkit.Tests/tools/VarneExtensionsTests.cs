/*
 * Checks the extension methods for vectors, quaternions, strings, angles and lists. Several clamps
 * take a selector vector whose components switch the matching axis on or off. Some methods return
 * a new value while others change the variable they are called on, and the tests tell these apart
 * by what they compare afterwards.
 */
using Varne.Tools;

namespace Toolkit.Tests.tools;

public sealed class VarneExtensionsTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A non-zero selector component turns clamping on for its axis, negative ones included: in the
    /// last row -2 clamps y from 7 to 3, while x and z keep their values.
    /// </summary>
    [Theory]
    [InlineData(5, 7, -9, 1, 0, 1, -3, 3, 3, 7, -3)]
    [InlineData(0.5f, 2, -1, 1, 1, 1, 0, 1, 0.5f, 1, 0)]
    [InlineData(5, 7, -9, 0, 0, 0, -3, 3, 5, 7, -9)]
    [InlineData(5, 7, -9, 0, -2, 0, -3, 3, 5, 3, -9)]
    public void VectorClamp_clamps_the_selected_axes(float x, float y, float z, float ax, float ay, float az, float min, float max, float ex, float ey, float ez)
    {
        var v = new Vector3(x, y, z);
        Assert.Equal(new Vector3(ex, ey, ez), v.VectorClamp(new Vector3(ax, ay, az), min, max));
        Assert.Equal(new Vector2(ex, ey), new Vector2(x, y).VectorClamp(new Vector2(ax, ay), min, max));
        // This variant writes into v itself, so it must come after the calls that still need the
        // unclamped vector.
        v.ClampVector(new Vector3(ax, ay, az), min, max);
        Assert.Equal(new Vector3(ex, ey, ez), v);
    }

    [Fact]
    public void Quaternion_components_clamp_by_their_own_selector()
    {
        var q = new Quaternion(0.9f, -0.9f, 0.2f, 0.7f);
        // The default upper limit brings x and w down to 0.5. The y component lies far outside but
        // has selector 0, so it is kept.
        Assert.Equal(new Quaternion(0.5f, -0.9f, 0.2f, 0.5f), q.QuaterinonClamp(new Vector4(1, 0, 1, 1)));
    }

    [Fact]
    public void Directions_and_their_zero_rule()
    {
        var a = new Vector3(3, 4, 0);
        Assert.Equal(Vector3.zero, a.NormalizedDirection(a));
        // A gap of 0.000005 counts as no direction at all, so the result is zero and not a unit
        // vector built from rounding noise.
        Assert.Equal(Vector3.zero, a.NormalizedDirection(a + new Vector3(0.000005f, 0, 0)));
        // The direction points from the argument to the receiver: (3, 4, 0) minus zero has length
        // 5, giving (0.6, 0.8, 0).
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), a.NormalizedDirection(Vector3.zero));
        Assert.Equal(Vector2.zero, new Vector2(1, 1).NormalizedDirection(new Vector2(1, 1)));
        // Overwrites a with a minus the argument, so the earlier assertions on a have to come
        // first.
        a.GetDirection(new Vector3(1, 1, 1));
        Assert.Equal(new Vector3(2, 3, -1), a);

        Assert.True(new Vector3(1, 5, 2).VectorsEqualIgnoreY(new Vector3(1, -5, 2)));
        // Differences of 0.01 and 0.005 pass as equal; 0.02 on the next line does not.
        Assert.True(new Vector3(1, 1, 1).VectorsEqual(new Vector3(1.01f, 0.995f, 1)));
        Assert.False(new Vector2(1, 1).VectorsEqual(new Vector2(1.02f, 1)));
    }

    /// <summary>
    /// Characters in the set are removed and nothing is put in their place. An empty set returns
    /// the text unchanged.
    /// </summary>
    [Theory]
    [InlineData("a-b_c", "-_", "abc")]
    [InlineData("a-b_c", "", "a-b_c")]
    [InlineData("", "-", "")]
    public void ReplaceChars_leaves_out_the_set(string text, string set, string expected)
    {
        Assert.Equal(expected, text.ReplaceChars(set));
        Assert.Equal(expected, text.ReplaceChars(set.ToCharArray()));
    }

    /// <summary>
    /// The maximum is exclusive: with 6, "Anabe" (5 characters) passes and "Anabel" (6) fails.
    /// Spaces are refused at either end but allowed inside, and a null set skips the character
    /// check.
    /// </summary>
    [Theory]
    [InlineData("Ana", 1, 10, null, true)]
    [InlineData(" Ana", 1, 10, null, false)]
    [InlineData("Ana ", 1, 10, null, false)]
    [InlineData("", 0, 10, null, false)]
    [InlineData("Anabel", 1, 6, null, false)]
    [InlineData("Anabe", 1, 6, null, true)]
    [InlineData("An", 3, 6, null, false)]
    [InlineData("Ana", 1, 10, "$#", true)]
    [InlineData("An#a", 1, 10, "$#", false)]
    [InlineData("Ana Li", 1, 10, "$#", true)]
    public void VerifyName_checks_length_ends_and_invalid_characters(string name, short min, short max, string? invalid, bool ok) =>
        Assert.Equal(ok, name.VerifyName(min, max, invalid?.ToCharArray()));

    /// <summary>
    /// Angles are first brought to the range around zero and then clamped to 10 either way: 350
    /// becomes -10, 200 becomes -160 and then -10, and -400 becomes -40 and then -10. An angle with
    /// selector 0 keeps its value, as 90 does.
    /// </summary>
    [Theory]
    [InlineData(350, 0, 0, 1, -10, 0, 0)]
    [InlineData(30, 200, -400, 1, 10, -10, -10)]
    [InlineData(5, 90, 0, 0, 5, 90, 0)]
    public void ClampAngle_clamps_selected_angles_as_signed_degrees(float x, float y, float z, float selectY, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), new Vector3(x, y, z).ClampAngle(new Vector3(1, selectY, 1)));

    [Fact]
    public void Shuffle_permutes_in_place()
    {
        // Seeds the generator because a shuffle may by chance return the original order, which
        // would break the NotEqual check below.
        Random.InitState(3);
        int[] values = [.. Enumerable.Range(0, 20)];
        values.Shuffle();
        Assert.Equal(Enumerable.Range(0, 20), values.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), values);

        // A single element leaves nothing to swap and must come back unharmed.
        var single = new List<string> { "x" };
        VarneUtilities.Shuffle(ref single);
        Assert.Equal(["x"], single);
    }
}
