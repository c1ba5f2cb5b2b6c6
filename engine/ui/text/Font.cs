namespace Engine.UI;

/// <summary>
/// A typeface a text draws with. Fonts without their own metrics measure with <see cref="systemMetrics"/>,
/// the current run's: the backend gives its run the metrics of the TrueType font it loaded.
/// </summary>
public sealed class Font : Object
{
    private readonly IFontMetrics? _metrics;

    public Font(string name, IFontMetrics? metrics = null)
    {
        this.name = name;
        _metrics = metrics;
    }

    public static Font Default { get; } = new("Default");

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IFontMetrics systemMetrics
    {
        get => UIContext.Current.SystemFontMetrics;
        set => UIContext.Current.SystemFontMetrics = value;
    }

    public IFontMetrics metrics => _metrics ?? UIContext.Current.SystemFontMetrics;
}
