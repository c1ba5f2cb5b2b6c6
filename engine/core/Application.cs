namespace Engine;

/// <summary>The application: version, data folder, frame-rate request and the quit/pause/focus notifications.</summary>
public static class Application
{
    private static string? s_persistentDataPath;

    /// <summary>The per-user data folder (the save, the settings, the log, screenshots live here).</summary>
    public static string persistentDataPath
    {
        get => s_persistentDataPath ??= DefaultDataPath();
        set => s_persistentDataPath = value;
    }

    public static string version { get; set; } = "0.1.0";
    public static string productName { get; set; } = "Bubble Isle";

    /// <summary>The frame rate the platform should hold; -1 leaves it to the platform.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isFocused { get; internal set; } = true;
    public static bool isPaused { get; internal set; }
    public static bool isQuitting { get; internal set; }

    /// <summary>Raised once when the application quits, after the behaviours' OnApplicationQuit.</summary>
    public static event Action? quitting;

    /// <summary>Asks the platform to close at the end of this frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static bool QuitRequested { get; set; }

    /// <summary>Whether <see cref="Quit"/> was called; the platform's loop ends after this frame.</summary>
    public static bool quitRequested => QuitRequested;

    internal static void RaiseQuitting() => quitting?.Invoke();

    internal static void Reset()
    {
        targetFrameRate = -1;
        isFocused = true;
        isPaused = false;
        isQuitting = false;
        QuitRequested = false;
        quitting = null;
    }

    /// <summary>XDG data home on Linux, Application Support on macOS, %APPDATA% on Windows.</summary>
    public static string DefaultDataPath()
    {
        string root;
        if (OperatingSystem.IsWindows())
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = string.IsNullOrEmpty(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
        }
        return Path.Combine(root, "BubbleIsle");
    }
}
