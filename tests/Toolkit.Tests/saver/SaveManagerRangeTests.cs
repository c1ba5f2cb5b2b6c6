/*
 * Stores a number through SaveManager, reads it back through the loader that takes a range, and
 * checks both the value returned and the warning logged. SaveAll is not called, so the values pass
 * through the live store only. Numbers outside the range move to the nearest limit, while NaN and
 * a vector with any bad axis give the fallback.
 */
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>Saved numbers brought into the range the content allows, with a warning naming what was stored.</summary>
public class SaveManagerRangeTests : SaveFolderTest
{
    /// <summary>
    /// An empty log becomes a single null, so no warning reads as null, while two warnings fail the
    /// assertion.
    /// </summary>
    private string? Warning => Assert.Single(Log.Of(LogType.Warning).DefaultIfEmpty(null));

    /// <summary>
    /// Both limits belong to the range: 10 in 0 to 10 stays, 12 becomes 10. When the maximum is
    /// below the minimum the minimum wins, so 7 in 5 to 2 gives 5; Math.Clamp would throw there.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 5, null)]
    [InlineData(0, 0, 10, 0, null)]
    [InlineData(10, 0, 10, 10, null)]
    [InlineData(-3, 0, 10, 0, "Saved value out of range: level_ holds -3; using 0.")]
    [InlineData(12, 0, 10, 10, "Saved value out of range: level_ holds 12; using 10.")]
    [InlineData(int.MinValue, 0, 3, 0, "Saved value out of range: level_ holds -2147483648; using 0.")]
    // A maximum below the minimum (a content list emptied by an update) leaves only the minimum.
    [InlineData(7, 5, 2, 5, "Saved value out of range: level_ holds 7; using 5.")]
    [InlineData(5, 5, 2, 5, null)]
    public void A_saved_int_is_brought_into_its_range(int stored, int min, int max, int expected, string? warning)
    {
        SaveManager.SaveInt("level", stored);
        // No case expects -1, so a fallback returned in place of a limit would be noticed.
        Assert.Equal(expected, SaveManager.LoadIntInRange("level", min, max, fallback: -1));
        Assert.Equal(warning, Warning);
    }

    /// <summary>
    /// NaN compares false with both limits, so comparisons alone would let it through; it has no
    /// nearest limit and gives 0.75. The infinities do have an order and go to the limit on their
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, 0.5f, null)]
    [InlineData(1f, 0f, 1f, 1f, null)]
    [InlineData(2f, 0f, 1f, 1f, "Saved value out of range: volume_ holds 2; using 1.")]
    [InlineData(-0.25f, 0f, 1f, 0f, "Saved value out of range: volume_ holds -0.25; using 0.")]
    [InlineData(float.PositiveInfinity, 0f, 1f, 1f, "Saved value out of range: volume_ holds Infinity; using 1.")]
    [InlineData(float.NegativeInfinity, 0f, 1f, 0f, "Saved value out of range: volume_ holds -Infinity; using 0.")]
    [InlineData(float.NaN, 0f, 1f, 0.75f, "Saved value out of range: volume_ holds NaN; using 0.75.")]
    [InlineData(3f, 5f, 2f, 5f, "Saved value out of range: volume_ holds 3; using 5.")]
    public void A_saved_float_is_brought_into_its_range_and_not_a_number_gives_the_fallback(float stored, float min, float max, float expected, string? warning)
    {
        SaveManager.SaveFloat("volume", stored);
        Assert.Equal(expected, SaveManager.LoadFloatInRange("volume", min, max, fallback: 0.75f));
        Assert.Equal(warning, Warning);
    }

    /// <summary>
    /// The limit applies to the absolute value and is inclusive: -100 is kept, -101 is not. One bad
    /// axis drops the whole vector, so (0, 0, -101) gives (4, 5, 6) and not (0, 0, -100).
    /// </summary>
    [Theory]
    [InlineData(1f, -2f, 3f, true)]
    [InlineData(100f, -100f, 0f, true)]
    [InlineData(100.5f, 0f, 0f, false)]
    [InlineData(0f, 0f, -101f, false)]
    [InlineData(float.PositiveInfinity, 0f, 0f, false)]
    [InlineData(0f, float.NegativeInfinity, 0f, false)]
    [InlineData(0f, 0f, float.NaN, false)]
    [InlineData(float.NaN, 1f, 1f, false)]
    public void A_saved_vector_is_kept_only_when_every_axis_is_a_finite_number_within_the_limit(float x, float y, float z, bool kept)
    {
        var fallback = new Vector3(4, 5, 6);
        SaveManager.SaveVector3("spawn", x, y, z);

        Vector3 loaded = SaveManager.LoadVector3InRange("spawn", 100f, fallback);

        if (kept)
        {
            Assert.Equal(new Vector3(x, y, z), loaded);
            Assert.Null(Warning);
        }
        else
        {
            Assert.Equal(fallback, loaded);
            Assert.Equal($"Saved value out of range: spawn_ holds {new Vector3(x, y, z)}; using (4.00, 5.00, 6.00).", Warning);
        }
    }

    [Fact]
    public void A_missing_key_gives_the_fallback_without_any_warning()
    {
        // Another key is stored so that the lookups miss in a store that is not empty.
        SaveManager.SaveInt("other", 50);
        Assert.Equal(3, SaveManager.LoadIntInRange("level", 0, 10, fallback: 3));
        Assert.Equal(0.5f, SaveManager.LoadFloatInRange("volume", 0f, 1f, fallback: 0.5f));
        Assert.Equal(Vector3.one, SaveManager.LoadVector3InRange("spawn", 10f, Vector3.one));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void The_tag_picks_the_stored_value_and_names_it_in_the_warning()
    {
        // A call without a tag now uses G, so 99 lies under level_G and 1 under level_L2. The
        // tagged load is in range and silent, which leaves one warning.
        SaveManager.SetCurrentGlobalTag("G");
        SaveManager.SaveInt("level", 1, "L2");
        SaveManager.SaveInt("level", 99);
        Assert.Equal(1, SaveManager.LoadIntInRange("level", 0, 5, fallback: 0, tag: "L2"));
        Assert.Equal(5, SaveManager.LoadIntInRange("level", 0, 5, fallback: 0));
        Assert.Equal("Saved value out of range: level_G holds 99; using 5.", Warning);
    }
}
