namespace BubbleIsle;

/// <summary>
/// Whether the frame has room for extras (chips, celebrations, shakes): a smoothed frame time, and the extras
/// stop while it stays above the budget, so a slow machine keeps its frame rate instead.
/// </summary>
public sealed class FrameBudget
{
    public const float BudgetSeconds = 1f / 45f;
    private const float Smoothing = 0.1f;

    private float _smoothed = 1f / 60f;

    /// <summary>This run's budget (kept in the runtime's services).</summary>
    public static FrameBudget Current => Runtime.Current.Services.GetOrAdd<FrameBudget>();

    /// <summary>True while the frame time leaves room for the extras.</summary>
    public static bool Allows => Current._smoothed <= BudgetSeconds;

    public float Smoothed => _smoothed;

    public void Sample(float unscaledDelta) => _smoothed += (unscaledDelta - _smoothed) * Smoothing;
}
