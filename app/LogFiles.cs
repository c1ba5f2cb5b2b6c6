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
        if (File.Exists(current)) File.Move(current, Path.Combine(dataDir, PreviousFileName), overwrite: true);
        Debug.OpenLogFile(current, MaxBytes);
    }

    /// <summary>The current run's terminal gets warnings and errors; everything goes to the file.</summary>
    public static void QuietTerminal() => Debug.echoPlainLogs = false;
}
