/*
 * Checks ray hits, signed distances and sides against one horizontal plane, and that rays
 * normalise their direction, which the expected hit distances depend on.
 */
namespace Engine.Tests;

public class PlaneTests
{
    /// <summary>
    /// Faces up through y = 2, so a point's signed distance is its y minus 2.
    /// </summary>
    static readonly Plane Floor = new(Vector3.up, new Vector3(0, 2, 0));

    /// <summary>
    /// The start is 3 above the plane. The diagonal direction is normalised, so enter is a true
    /// distance: 3·√2 = 4.242641.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, true, 3f)]     // straight down onto it
    [InlineData(0f, 5f, 0f, 1f, -1f, 0f, true, 4.242641f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, false, -3f)]    // plane behind: negative enter
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, false, 0f)]     // parallel
    public void Raycast(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float enter)
    {
        var hit = Floor.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var e);
        Assert.Equal(hits, hit);
        // Checked on misses as well, so the −3 and 0 are part of the contract.
        MathAssert.Near(enter, e);
    }

    [Fact]
    public void Distance_and_side_are_signed_along_the_normal()
    {
        MathAssert.Near(3f, Floor.GetDistanceToPoint(new Vector3(7, 5, -1)));
        MathAssert.Near(-2f, Floor.GetDistanceToPoint(new Vector3(0, 0, 0)));
        Assert.True(Floor.GetSide(new Vector3(0, 2.1f, 0)));
        Assert.False(Floor.GetSide(new Vector3(0, 1.9f, 0)));
        MathAssert.Near(new Vector3(7, 2, -1), Floor.ClosestPointOnPlane(new Vector3(7, 5, -1)));
    }

    [Fact]
    public void A_ray_normalises_its_direction()
    {
        var ray = new Ray(Vector3.one, new Vector3(0, 0, 5));
        MathAssert.Near(Vector3.forward, ray.direction);
        MathAssert.Near(new Vector3(1, 1, 3), ray.GetPoint(2));
    }
}
