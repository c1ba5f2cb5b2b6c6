namespace Engine;

/// <summary>The application: version, data folder, frame-rate request and the quit/pause/focus notifications.</summary>
public static class Application
{
    private static ApplicationState State => Runtime.Current.Application;

    /// <summary>The per-user data folder (the save, the settings, the log, screenshots live here).</summary>
    public static string persistentDataPath
    {
        get
        {
            var s = State;
            return s.PersistentDataPath ??= DefaultDataPath();
        }
        set => State.PersistentDataPath = value;
    }

    /// <summary>The version this run reports (the executable gives its run the build's version).</summary>
    public static string version
    {
        get => State.Version;
        set => State.Version = value ?? "";
    }

    public static string productName => "Bubble Isle";

    /// <summary>The frame rate the platform should hold; -1 leaves it to the platform.</summary>
    public static int targetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static bool isFocused => State.IsFocused;
    public static bool isPaused => State.IsPaused;
    public static bool isQuitting => State.IsQuitting;

    /// <summary>Raised once when the application quits, after the behaviours' OnApplicationQuit.</summary>
    public static event Action? quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    /// <summary>Asks the platform to close at the end of this frame.</summary>
    public static void Quit() => State.QuitRequested = true;

    /// <summary>Whether <see cref="Quit"/> was called; the platform's loop ends after this frame.</summary>
    public static bool quitRequested => State.QuitRequested;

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
