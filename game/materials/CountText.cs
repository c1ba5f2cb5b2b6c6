namespace BubbleIsle;

/// <summary>Counts as the heads-up display shows them: whole numbers up to 999, then 1.2K, 3.4M, 5.6B.</summary>
public static class CountText
{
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
