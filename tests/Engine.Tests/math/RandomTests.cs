/*
 * Checks ranges, seeding, saved state and geometric draws of the static Random. Its generator
 * state is shared, so each test that draws calls InitState first and depends on no one else
 * drawing until it ends. Range limits are tested both by many draws and, for floats, by feeding
 * the end values straight to UnitFromBits and RangeAt, since random draws would hardly ever hit
 * them.
 */
namespace Engine.Tests;

public sealed class RandomTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own runtime and
    /// disposes of it afterwards.
    /// </summary>
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Integer_range_excludes_its_upper_end_and_reaches_every_other_value()
    {
        Random.InitState(1234);
        var seen = new int[3];
        for (var i = 0; i < 100_000; i++)
        {
            var r = Random.Range(0, 3);
            Assert.InRange(r, 0, 2);
            seen[r]++;
        }
        // An even spread is about 33,333 each. The band is roughly ten percent either way, far
        // wider than chance needs, so only a real bias fails.
        Assert.All(seen, count => Assert.InRange(count, 30_000, 36_700));
    }

    /// <summary>
    /// Equal ends return that value. With reversed ends the first is still included and the second
    /// left out, so (3, 0) gives 1 to 3. The last case spans more than an int can hold, so a width
    /// computed in int would overflow.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 5)]
    [InlineData(3, 0, 1, 3)]
    [InlineData(-2, -1, -2, -2)]
    [InlineData(int.MinValue, int.MaxValue, int.MinValue, int.MaxValue - 1)]
    public void Integer_range_edges(int a, int b, int lowest, int highest)
    {
        Random.InitState(99);
        for (var i = 0; i < 1000; i++) Assert.InRange(Random.Range(a, b), lowest, highest);
    }

    [Fact]
    public void Float_range_includes_both_ends()
    {
        Assert.Equal(0f, Random.UnitFromBits(0u));
        Assert.Equal(1f, Random.UnitFromBits(uint.MaxValue));
        // Exact equality: at 0 and 1 the result must be the end itself, with no rounding from the
        // interpolation.
        Assert.Equal(0.1f, Random.RangeAt(0.1f, 0.3f, 0f));
        Assert.Equal(0.3f, Random.RangeAt(0.1f, 0.3f, 1f));
        Assert.Equal(-7f, Random.RangeAt(-7f, 1e6f, 0f));

        Random.InitState(5);
        float lo = 1f, hi = 0f;
        for (var i = 0; i < 200_000; i++)
        {
            var v = Random.Range(0f, 1f);
            Assert.InRange(v, 0f, 1f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // About 20 of the 200,000 draws should fall within 1e-4 of each end.
        Assert.True(lo < 1e-4f && hi > 1f - 1e-4f);
    }

    [Fact]
    public void Same_seed_and_restored_state_replay_the_same_sequence()
    {
        Random.InitState(42);
        var first = Draw();
        Random.InitState(42);
        Assert.Equal(first, Draw());

        // Taken after eight draws, so restoring it must bring back the position in the sequence
        // and not just the seed.
        var saved = Random.state;
        var next = Draw();
        Random.state = saved;
        Assert.Equal(next, Draw());

        Random.InitState(43);
        Assert.NotEqual(first, Draw());
    }

    [Fact]
    public void Geometric_draws_stay_in_their_shapes()
    {
        Random.InitState(8);
        for (var i = 0; i < 2000; i++)
        {
            MathAssert.Near(1f, Random.onUnitSphere.magnitude, 1e-4f);
            // The small excess over 1 allows for rounding at the surface.
            Assert.True(Random.insideUnitSphere.sqrMagnitude <= 1f + 1e-5f);
            Assert.True(Random.insideUnitCircle.sqrMagnitude <= 1f + 1e-5f);
            var q = Random.rotation;
            MathAssert.Near(1f, MathF.Sqrt(Quaternion.Dot(q, q)), 1e-4f);
            var c = Random.ColorHSV(0f, 1f, 0.5f, 1f, 0.5f, 1f);
            Assert.True(c.r is >= 0f and <= 1f && c.g is >= 0f and <= 1f && c.b is >= 0f and <= 1f && c.a == 1f);
        }
    }

    [Fact]
    public void Draws_do_not_allocate()
    {
        Random.InitState(1);
        // Results are dropped because only the allocations of the calls matter.
        AllocationCheck.AssertNone(1000, i =>
        {
            Random.Range(0, 10);
            Random.Range(0f, 1f);
            _ = Random.insideUnitSphere;
            _ = Random.rotation;
        });
    }

    /// <summary>
    /// Eight draws joined into one string, so sequences compare by value and a failure prints them.
    /// </summary>
    static string Draw()
    {
        var parts = new int[8];
        for (var i = 0; i < parts.Length; i++) parts[i] = Random.Range(0, 1_000_000);
        return string.Join(",", parts);
    }
}
