namespace BubbleIsle;

/// <summary>Counts as the heads-up display shows them: the plain number while it fits a row, then 123.4K, 3.4M, 5.6B.</summary>
public static class CountText
{
    /// <summary>From here on a plain count no longer fits a heads-up row.</summary>
    public const int RowLimit = 100_000;

    /// <summary>A heads-up row's text: the plain number, shortened only from <see cref="RowLimit"/> on.</summary>
    public static string Row(int amount) => amount > -RowLimit && amount < RowLimit ? Engine.UI.NumberText.Of(amount) : Short(amount);

    /// <summary>1.2K, 3.4M, 5.6B from a thousand on; whole numbers below.</summary>
    private static readonly (long limit, string suffix)[] s_units = [(1_000_000_000L, "B"), (1_000_000L, "M"), (1_000L, "K")];

    public static string Short(int amount)
    {
        long value = amount;
        long magnitude = Math.Abs(value);
        foreach (var (limit, suffix) in s_units)
        {
            if (magnitude < limit) continue;
            // Truncated, not rounded, so a count is never shown as more than it is: 1999 reads 1.9K.
            long tenths = magnitude * 10 / limit;
            string sign = value < 0 ? "-" : "";
            return tenths % 10 == 0 ? $"{sign}{tenths / 10}{suffix}" : $"{sign}{tenths / 10}.{tenths % 10}{suffix}";
        }
        return Engine.UI.NumberText.Of(amount);
    }
}
