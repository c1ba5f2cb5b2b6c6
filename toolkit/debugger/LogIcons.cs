namespace Varne;

/// <summary>The console's severity icons, drawn once per run: a grey dot for logs, a yellow triangle for warnings, a red disc for errors.</summary>
public sealed class LogIcons
{
    public readonly Sprite log, warning, error;

    private LogIcons()
    {
        log = Sprite.Create("log-icon", 32, 32).Circle(new Vector2(16f, 16f), 9f, new Color(0.75f, 0.78f, 0.82f, 1f));
        warning = Sprite.Create("warning-icon", 32, 32).Polygon(new Color(1f, 0.8f, 0.25f, 1f),
            new Vector2(16f, 30f), new Vector2(31f, 3f), new Vector2(1f, 3f));
        error = Sprite.Create("error-icon", 32, 32).Circle(new Vector2(16f, 16f), 14f, new Color(0.95f, 0.3f, 0.28f, 1f));
    }

    /// <summary>This run's icons.</summary>
    public static LogIcons Shared => Runtime.Current.Services.GetOrAdd(static () => new LogIcons());
}
