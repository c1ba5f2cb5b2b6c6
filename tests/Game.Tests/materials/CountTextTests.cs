using BubbleIsle;

namespace Game.Tests.materials;

public sealed class CountTextTests
{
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
}
