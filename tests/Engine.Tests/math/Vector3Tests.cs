/*
 * Checks Vector3's equality, normalising, projections, smoothing and conversions. Its == operator
 * is tolerant while Equals and GetHashCode are exact, so the tests choose between them on purpose:
 * Assert.Equal and the hash set demand exact values, == and MathAssert.Near accept rounding. The
 * theory takes rows of results already computed by Projections, and the two tests on motion check
 * properties instead of fixed numbers.
 */
namespace Engine.Tests;

public class Vector3Tests
{
    [Fact]
    public void Hash_follows_exact_Equals_not_the_tolerant_operator()
    {
        var a = new Vector3(1, 2, 3);
        // About 1e-6 away, which squares to 1e-12, well under the operator's limit near 1e-10, yet
        // a different float.
        var nearly = new Vector3(1, 2, 3.000001f);
        Assert.True(a == nearly);
        Assert.False(a.Equals(nearly));
        Assert.Equal(a.GetHashCode(), new Vector3(1, 2, 3).GetHashCode());
        // A hash set needs equal values to have equal hashes. Tolerant equality could not promise
        // that, since near values can hash differently.
        var set = new HashSet<Vector3> { a };
        Assert.Contains(new Vector3(1, 2, 3), set);
    }

    [Fact]
    public void Normalizing_a_vector_too_short_for_a_direction_gives_zero()
    {
        // The length of 1e-6 is above zero but too small to divide by, so the result is zero and
        // not a unit vector along x.
        Assert.Equal(Vector3.zero, new Vector3(1e-6f, 0, 0).normalized);
        var v = new Vector3(0, 3, 4);
        v.Normalize();
        MathAssert.Near(new Vector3(0, 0.6f, 0.8f), v);
    }

    /// <summary>
    /// The calls run while the rows are being built, so an exception in one stops the whole set.
    /// Projecting (3, 4, 5) onto (0, 2, 0) divides the dot product 8 by the squared length 4,
    /// giving 2 times the axis, (0, 4, 0).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Projections => new()
    {
        { "ClampMagnitude shortens", Vector3.ClampMagnitude(new Vector3(0, 6, 8), 5), new Vector3(0, 3, 4) },
        { "ClampMagnitude keeps short vectors", Vector3.ClampMagnitude(new Vector3(0, 1, 1), 5), new Vector3(0, 1, 1) },
        { "Project onto an unnormalised axis", Vector3.Project(new Vector3(3, 4, 5), new Vector3(0, 2, 0)), new Vector3(0, 4, 0) },
        { "Project onto zero", Vector3.Project(new Vector3(3, 4, 5), Vector3.zero), Vector3.zero },
        { "ProjectOnPlane", Vector3.ProjectOnPlane(new Vector3(3, 4, 5), Vector3.up), new Vector3(3, 0, 5) },
        { "Reflect off the floor", Vector3.Reflect(new Vector3(1, -1, 0), Vector3.up), new Vector3(1, 1, 0) },
        { "Cross is left-handed-world friendly: up × forward = right", Vector3.Cross(Vector3.up, Vector3.forward), Vector3.right },
        { "Scale", Vector3.Scale(new Vector3(1, 2, 3), new Vector3(2, 3, 4)), new Vector3(2, 6, 12) },
        { "RotateTowards from zero moves straight", Vector3.RotateTowards(Vector3.zero, new Vector3(0, 0, 4), 0.1f, 1f), new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void Vector_helpers(string name, Vector3 actual, Vector3 expected)
    {
        // The name only labels the row in test results; the discard marks it as used.
        _ = name;
        MathAssert.Near(expected, actual);
    }

    [Fact]
    public void RotateTowards_between_opposite_directions_still_turns_a_quarter()
    {
        // Any axis is as good as another here: check only that it turned by 90° and kept its length.
        var v = Vector3.RotateTowards(Vector3.forward * 2f, Vector3.back * 2f, MathF.PI / 2, 0);
        MathAssert.Near(0f, v.z);
        MathAssert.Near(2f, v.magnitude);
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_ever_passing_it()
    {
        var position = Vector3.zero;
        var velocity = Vector3.zero;
        var target = new Vector3(5, 0, -5);
        // 600 steps of 1/60 make ten seconds, many times the smooth time of 0.3, so the motion has
        // settled by the end.
        for (var frame = 0; frame < 600; frame++)
        {
            position = Vector3.SmoothDamp(position, target, ref velocity, 0.3f, 20f, 1f / 60f);
            // The start is the origin, so target is also the direction of travel, and the dot
            // turns negative once the position has passed it.
            Assert.True(Vector3.Dot(target - position, target) >= -1e-4f, $"passed the target at frame {frame}");
        }
        // Uses the tolerant operator, so arriving within about 1e-5 counts.
        Assert.True(position == target);
    }

    [Fact]
    public void Converts_to_and_from_System_Numerics_and_Vector2()
    {
        // The declared types pick the implicit conversions, so var here would skip what is being
        // tested. Going to Vector2 drops z, and coming back sets it to 0.
        System.Numerics.Vector3 n = new Vector3(1, 2, 3);
        Vector3 back = n;
        Vector2 flat = back;
        Vector3 raised = new Vector2(4, 5);
        Assert.Equal(new Vector3(1, 2, 3), back);
        Assert.Equal(new Vector2(1, 2), flat);
        Assert.Equal(new Vector3(4, 5, 0), raised);
        Assert.Equal("(1.00, 2.50, -3.00)", new Vector3(1, 2.5f, -3).ToString());
    }
}
