namespace Engine;

public enum LogType { Error, Assert, Warning, Log, Exception }

/// <summary>
/// The log: console and one log file for the process, and the listeners of the runtime current on the
/// logging thread, or of the run whose code started that thread (a line logged outside any run reaches
/// only the console and the file).
/// </summary>
public static class Debug
{
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

    private static readonly Lock _fileLock = new();
    private static StreamWriter? _file;
    private static long _fileRoom;

    /// <summary>Raised on the thread that logged. Listeners must not touch scene objects from here.</summary>
    public static event LogCallback? logMessageReceivedThreaded
    {
        add => Runtime.Current.Log.messageReceivedThreaded += value;
        remove => Runtime.Current.Log.messageReceivedThreaded -= value;
    }

    /// <summary>Raised on the main thread at the start of the frame after a message was logged.</summary>
    public static event LogCallback? logMessageReceived
    {
        add => Runtime.Current.Log.messageReceived += value;
        remove => Runtime.Current.Log.messageReceived -= value;
    }

    /// <summary>Echo log lines to the process's standard error (on by default; tests may turn it off).</summary>
    public static bool echoToConsole { get; set; } = true;

    /// <summary>Echo plain log lines too, not only warnings and errors (the file always gets everything).</summary>
    public static bool echoPlainLogs { get; set; } = true;

    public static void Log(object? message) => Write(LogType.Log, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogType.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogType.Error, message?.ToString() ?? "Null");
    public static void LogException(Exception exception) => Write(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");

    /// <summary>
    /// Starts a fresh log file; later messages are written to it too, up to about <paramref name="maxBytes"/>
    /// (one closing line says when the rest is left out, so a runaway loop cannot fill the disk).
    /// </summary>
    public static void OpenLogFile(string path, long maxBytes = long.MaxValue)
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            _fileRoom = maxBytes;
        }
    }

    public static void CloseLogFile()
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Write(LogType type, string message, string? stackTrace = null)
    {
        stackTrace ??= type is LogType.Error or LogType.Exception ? CallerTrace() : "";
        string line = type == LogType.Log ? message : $"{type}: {message}";
        if (type == LogType.Exception && stackTrace.Length > 0) line += Environment.NewLine + stackTrace;
        if (echoToConsole && (echoPlainLogs || type != LogType.Log)) Console.Error.WriteLine(line);
        lock (_fileLock) WriteToFile(line);
        Runtime.LogTarget?.Log.Raise(message, stackTrace, type);
    }

    private static void WriteToFile(string line)
    {
        if (_file is null || _fileRoom <= 0) return;
        // Characters, not bytes: close enough for a bound, and free of an encoding pass per line.
        _fileRoom -= line.Length + 1;
        _file.WriteLine(_fileRoom > 0 ? line : "The log reached its size limit; later lines are left out.");
    }

    // The trace starts at the code that logged, so its first line with a source location is the caller's.
    private static string CallerTrace()
    {
        var frames = new System.Diagnostics.StackTrace(true).GetFrames();
        int skip = 0;
        while (skip < frames.Length && frames[skip].GetMethod()?.DeclaringType == typeof(Debug)) skip++;
        return new System.Diagnostics.StackTrace(skip, true).ToString();
    }
}
