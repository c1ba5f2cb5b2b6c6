using Engine;

namespace BubbleIsle.App;

/// <summary>The log in the data folder: this run's log.txt and the previous run's log.prev.txt, each bounded.</summary>
internal static class LogFiles
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.prev.txt";
    public const long MaxBytes = 8L * 1024 * 1024;

    /// <summary>Keeps the last run's log as the previous one and starts a fresh log.</summary>
    public static void Open(string dataDir)
    {
        string current = Path.Combine(dataDir, FileName);
        string? notKept = KeepAsPrevious(current, Path.Combine(dataDir, PreviousFileName));
        Debug.OpenLogFile(current, MaxBytes);
        if (notKept is not null) Debug.LogWarning($"The previous run's log could not be kept as {PreviousFileName}: {notKept}");
    }

    // The previous log is a nicety: a log.prev.txt that is a folder or cannot be replaced costs that log, never the start.
    private static string? KeepAsPrevious(string current, string previous)
    {
        if (!File.Exists(current)) return null;
        try
        {
            File.Move(current, previous, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The current run's terminal gets warnings and errors; everything goes to the file.</summary>
    public static void QuietTerminal() => Debug.echoPlainLogs = false;
}
