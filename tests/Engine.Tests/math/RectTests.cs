/*
 * Checks which edges belong to a Rect and what moving an edge or the centre does to the rest.
 */
namespace Engine.Tests;

public class RectTests
{
    /// <summary>
    /// The rectangle covers x from 10 to 40 and y from 20 to 70.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]   // min corner is inside
    [InlineData(39.99f, 69.99f, true)]
    [InlineData(40f, 30f, false)]  // max edge is outside
    [InlineData(20f, 70f, false)]
    [InlineData(9.99f, 30f, false)]
    public void Contains_is_inclusive_at_min_and_exclusive_at_max(float x, float y, bool inside) =>
        Assert.Equal(inside, new Rect(10, 20, 30, 50).Contains(new Vector2(x, y)));

    [Fact]
    public void Overlaps_needs_shared_area_not_just_an_edge()
    {
        var a = new Rect(0, 0, 10, 10);
        Assert.True(a.Overlaps(new Rect(9, 9, 5, 5)));
        Assert.False(a.Overlaps(new Rect(10, 0, 5, 5)));
    }

    [Fact]
    public void Edges_move_independently()
    {
        var r = Rect.MinMaxRect(1, 2, 5, 8);
        Assert.Equal(new Rect(1, 2, 4, 6), r);
        // Moving one edge holds the opposite one, so width grows from 4 to 5.
        r.xMin = 0;
        Assert.Equal(5f, r.xMax);
        r.yMax = 10;
        Assert.Equal(2f, r.yMin);
        MathAssert.Near(new Vector2(2.5f, 6f), r.center);
        // Setting the centre keeps the 5 by 8 size and shifts the corner to minus half of it.
        r.center = Vector2.zero;
        Assert.Equal(new Rect(-2.5f, -4f, 5, 8), r);
    }
}
