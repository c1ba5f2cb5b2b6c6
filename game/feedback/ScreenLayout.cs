namespace BubbleIsle;

/// <summary>This run's heads-up elements to keep clear of, and the world panels that keep clear of them.</summary>
public sealed class ScreenLayout
{
    public readonly List<ScreenKeepOut> keepOuts = new();
    public readonly List<ScreenLayoutPanel> placed = new();

    public static ScreenLayout Current => Runtime.Current.Services.GetOrAdd<ScreenLayout>();
}
