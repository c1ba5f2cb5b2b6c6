/*
 * Pins down how counts are shortened for display, with Short abbreviating from a thousand and Row
 * from a hundred thousand.
 */
using BubbleIsle;

namespace Game.Tests.materials;

public sealed class CountTextTests
{
    /// <summary>
    /// Digits past the first decimal are cut, so 1999 gives 1.9K, and a zero decimal is left out.
    /// int.MinValue is included because its positive counterpart does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1250, "1.2K")]
    [InlineData(1999, "1.9K")]
    [InlineData(999_999, "999.9K")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-1500, "-1.5K")]
    [InlineData(int.MinValue, "-2.1B")]
    public void Large_counts_are_shortened_without_ever_rounding_up(int amount, string shown) =>
        Assert.Equal(shown, CountText.Short(amount));

    /// <summary>
    /// Five digits still fit, and a minus sign does not count towards them.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1500, "1500")]
    [InlineData(99_999, "99999")]
    [InlineData(100_000, "100K")]
    [InlineData(123_456, "123.4K")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(-99_999, "-99999")]
    public void A_row_shows_the_plain_count_until_it_no_longer_fits(int amount, string shown) =>
        Assert.Equal(shown, CountText.Row(amount));
}
