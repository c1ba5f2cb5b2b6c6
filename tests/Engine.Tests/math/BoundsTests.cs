/*
 * Checks the axis-aligned box Bounds: growing, containment, overlap, nearest point and ray hits.
 * Nearly all cases start from UnitBoxAt, whose faces lie 1 unit from its centre, so expected
 * values can be worked out by hand.
 */
namespace Engine.Tests;

public class BoundsTests
{
    /// <summary>
    /// The constructor takes the full size, so a size of 2 gives a half extent of 1 on each axis.
    /// </summary>
    static Bounds UnitBoxAt(Vector3 center) => new(center, Vector3.one * 2f);

    [Fact]
    public void Encapsulate_and_Expand_grow_the_box()
    {
        var b = UnitBoxAt(Vector3.zero);
        b.Encapsulate(new Vector3(3, 0, 0));
        MathAssert.Near(new Vector3(-1, -1, -1), b.min);
        MathAssert.Near(new Vector3(3, 1, 1), b.max);
        b.Encapsulate(new Bounds(new Vector3(0, -5, 0), Vector3.one * 2f));
        MathAssert.Near(new Vector3(-1, -6, -1), b.min);
        // Expand adds to the full size, so 2 moves each face out by 1: min y goes from -6 to -7
        // and max x from 3 to 4.
        b.Expand(2f);
        MathAssert.Near(new Vector3(-2, -7, -2), b.min);
        MathAssert.Near(new Vector3(4, 2, 2), b.max);
    }

    [Fact]
    public void Contains_and_Intersects_include_the_faces()
    {
        var b = UnitBoxAt(Vector3.zero);
        Assert.True(b.Contains(new Vector3(1, 1, 1)));
        Assert.False(b.Contains(new Vector3(1.001f, 0, 0)));
        Assert.True(b.Intersects(UnitBoxAt(new Vector3(2, 0, 0))));
        Assert.False(b.Intersects(UnitBoxAt(new Vector3(2.01f, 0, 0))));
    }

    [Fact]
    public void ClosestPoint_and_SqrDistance()
    {
        var b = UnitBoxAt(Vector3.zero);
        MathAssert.Near(new Vector3(1, 0.5f, -1), b.ClosestPoint(new Vector3(4, 0.5f, -3)));
        // The nearest point is (1, 0.5, -1), which is 3 away on x and 2 on z: 9 + 4 = 13. A point
        // inside the box gives 0.
        MathAssert.Near(9f + 4f, b.SqrDistance(new Vector3(4, 0.5f, -3)));
        Assert.Equal(0f, b.SqrDistance(new Vector3(0.2f, 0.3f, 0.4f)));
    }

    /// <summary>
    /// The diagonal ray travels from (-5, -5) to (-1, -1), a distance of 4·√2, so distance is
    /// measured in world units although the direction passed in is not of unit length. Both a miss
    /// and a start inside give 0; only the returned bool tells them apart.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]     // from outside, straight in
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, true, 0f)]      // from inside
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, false, 0f)]    // parallel, beside the box
    [InlineData(5f, 0f, 0f, 1f, 0f, 0f, false, 0f)]     // box behind the ray
    [InlineData(-5f, -5f, 0f, 1f, 1f, 0f, true, 5.656854f)] // diagonal into the corner edge
    public void IntersectRay(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        var hit = UnitBoxAt(Vector3.zero).IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var d);
        Assert.Equal(hits, hit);
        MathAssert.Near(distance, d, 1e-4f);
    }
}
