/*
 * Checks the arithmetic and random helpers of VarneUtilities by value. The tests that draw random
 * numbers seed the generator first, so their draws repeat from run to run, and they assert ranges
 * or sets, not particular draws. A Runtime lives for the length of each case.
 */
using Varne.Tools;

namespace Toolkit.Tests.tools;

public sealed class VarneUtilitiesTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The last case runs the output range backwards: 0 is halfway from -1 to 1, so it lands
    /// halfway from 100 to 0, at 50. The second shows that 15 is not held to the input's end.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 0, 1, 0.5f)]
    [InlineData(15, 0, 10, 0, 1, 1.5f)]
    [InlineData(0, -1, 1, 100, 0, 50)]
    public void Map_is_linear_and_unclamped(float x, float inMin, float inMax, float outMin, float outMax, float expected) =>
        Assert.Equal(expected, VarneUtilities.Map(x, inMin, inMax, outMin, outMax), 5);

    [Fact]
    public void GenerateRandomVector_draws_only_the_selected_axes()
    {
        Random.InitState(1);
        for (int i = 0; i < 200; i++)
        {
            Vector3 v = VarneUtilities.GenerateRandomVector(new Vector3(1, 0, 1), -1, 1);
            // The mask has 0 for y, so y must be exactly 0, while x and z may fall anywhere from
            // -1 to 1.
            Assert.Equal(0f, v.y);
            Assert.InRange(v.x, -1f, 1f);
            Assert.InRange(v.z, -1f, 1f);
        }
    }

    [Fact]
    public void Geometry_helpers()
    {
        Assert.Equal(1f, VarneUtilities.DistanceFromPointToPlane(new Vector2(0, 1), new Vector2(-1, 0), new Vector2(1, 0)));
        Assert.True(VarneUtilities.RotateVector(new Vector2(1, 0), 90) == new Vector2(0, 1));
        // The angle here is in radians, while RotateVector above takes degrees. A quarter turn of
        // +x about up ends on -z.
        Assert.True(VarneUtilities.RodriguesRotation(new Vector3(1, 0, 0), Vector3.up, MathF.PI / 2) == new Vector3(0, 0, -1));
        Assert.Equal([0f, 1f, 0.25f], new[] { VarneUtilities.EqualClamp(-1), VarneUtilities.EqualClamp(1), VarneUtilities.EqualClamp(0.25f) });
    }

    [Fact]
    public void Random_number_arrays_are_distinct_and_respect_the_ignore_list()
    {
        Random.InitState(7);
        Assert.Equal([0, 1, 2, 3, 4], VarneUtilities.GenerateRandomNumberArray(5, 5).Order());
        // Ignoring 1 and 3 leaves exactly 0, 2 and 4, so the sorted result is certain. The 9 lies
        // outside the range and takes nothing away.
        Assert.Equal([0, 2, 4], VarneUtilities.GenerateRandomNumberArray(3, 5, [1, 3, 9]).Order());
        Assert.Empty(VarneUtilities.GenerateRandomNumberArray(0, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => VarneUtilities.GenerateRandomNumberArray(6, 5));
        // Ignoring 0 and 1 leaves three numbers, one short of the four asked for, so the call
        // throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => VarneUtilities.GenerateRandomNumberArray(4, 5, [0, 0, 1]));
    }

    [Fact]
    public void Random_names_come_from_the_fixed_list()
    {
        Assert.Equal(84, VarneUtilities.randomNames.Count);
        // Two entries are repeats. Removing them would change the count and the odds of drawing
        // those names.
        Assert.Equal(82, VarneUtilities.randomNames.Distinct().Count());
        Random.InitState(5);
        for (int i = 0; i < 50; i++) Assert.Contains(VarneUtilities.GenerateRandomName(), VarneUtilities.randomNames);
    }
}
