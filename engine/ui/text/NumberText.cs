using System.Globalization;

namespace Engine.UI;

/// <summary>
/// The decimal text of an integer, made once per value and kept: counters that change every frame
/// (inventory rows, site panels) then allocate nothing once each value has been shown.
/// </summary>
public static class NumberText
{
    public const int CachedMin = -1000, CachedMax = 100_000;

    private static readonly string?[] s_cache = new string?[CachedMax - CachedMin + 1];

    public static string Of(int value)
    {
        if (value < CachedMin || value > CachedMax) return value.ToString(CultureInfo.InvariantCulture);
        ref string? slot = ref s_cache[value - CachedMin];
        return slot ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
