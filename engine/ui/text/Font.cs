namespace Engine.UI;

/// <summary>
/// A typeface a text draws with. Fonts without their own metrics measure with <see cref="systemMetrics"/>,
/// which the backend replaces with the metrics of the TrueType font it loaded.
/// </summary>
public sealed class Font : Object
{
    private static IFontMetrics s_systemMetrics = HeadlessFontMetrics.Instance;
    private readonly IFontMetrics? _metrics;

    public Font(string name, IFontMetrics? metrics = null)
    {
        this.name = name;
        _metrics = metrics;
    }

    public static Font Default { get; } = new("Default");

    public static IFontMetrics systemMetrics
    {
        get => s_systemMetrics;
        set => s_systemMetrics = value ?? HeadlessFontMetrics.Instance;
    }

    public IFontMetrics metrics => _metrics ?? s_systemMetrics;
}
