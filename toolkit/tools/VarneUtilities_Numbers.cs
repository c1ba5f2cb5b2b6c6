namespace Varne.Tools;

public static partial class VarneUtilities
{
    /// <summary>quantity different integers in [0, maxRange), in the order drawn.</summary>
    public static List<int> GenerateRandomNumberArray(int quantity, int maxRange) =>
        GenerateRandomNumberArray(quantity, maxRange, []);

    /// <summary>
    /// quantity different integers in [0, maxRange) that are not in numbersToIgnore, in the order drawn.
    /// Asking for more than the range allows is refused rather than drawing for ever.
    /// </summary>
    public static List<int> GenerateRandomNumberArray(int quantity, int maxRange, int[] numbersToIgnore)
    {
        var numbers = new List<int>(Math.Max(0, quantity));
        if (quantity <= 0) return numbers;
        int allowed = Math.Max(0, maxRange) - numbersToIgnore.Distinct().Count(n => n >= 0 && n < maxRange);
        if (quantity > allowed)
            throw new ArgumentOutOfRangeException(nameof(quantity), $"{quantity} different numbers were asked for, but only {allowed} are allowed in [0, {maxRange}).");
        while (numbers.Count < quantity)
        {
            int n = Random.Range(0, maxRange);
            if (!numbers.Contains(n) && Array.IndexOf(numbersToIgnore, n) < 0) numbers.Add(n);
        }
        return numbers;
    }
}
