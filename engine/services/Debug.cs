namespace Engine;

public enum LogType { Error, Assert, Warning, Log, Exception }

/// <summary>
/// The log: console and one log file for the process, and the listeners of the runtime current on the
/// logging thread, or of the run whose code started that thread (a line logged outside any run reaches
/// only the file, and the console when it is a warning or an error). Whether a line is echoed is the
/// run's choice. Logging never throws: a log file that cannot be written is reported once and left out
/// from then on.
/// </summary>
public static partial class Debug
{
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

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

    /// <summary>Echo the current run's log lines to the process's standard error (on by default; tests may turn it off).</summary>
    public static bool echoToConsole
    {
        get => Runtime.Current.Log.EchoToConsole;
        set => Runtime.Current.Log.EchoToConsole = value;
    }

    /// <summary>Echo the current run's plain log lines too, not only warnings and errors (the file always gets everything).</summary>
    public static bool echoPlainLogs
    {
        get => Runtime.Current.Log.EchoPlainLogs;
        set => Runtime.Current.Log.EchoPlainLogs = value;
    }

    public static void Log(object? message) => Write(LogType.Log, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogType.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogType.Error, message?.ToString() ?? "Null");

    /// <summary>Logs an exception; the same exception thrown again and again is logged once a second with its count.</summary>
    public static void LogException(Exception exception)
    {
        string message = $"{exception.GetType().Name}: {exception.Message}";
        string stackTrace = exception.StackTrace ?? "";
        // Outside any run there is no frame to count repeats over: each one is written.
        if (Runtime.LogTarget?.Repeats.Suppress(message, stackTrace) == true) return;
        Write(LogType.Exception, message, stackTrace);
    }

    internal static void WriteRepeat(Runtime run, string line) => Write(LogType.Warning, line, "", run);

    private static void Write(LogType type, string message, string? stackTrace = null) => Write(type, message, stackTrace, Runtime.LogTarget);

    private static void Write(LogType type, string message, string? stackTrace, Runtime? target)
    {
        stackTrace ??= type is LogType.Error or LogType.Exception ? CallerTrace() : "";
        string line = type == LogType.Log ? message : $"{type}: {message}";
        if (type == LogType.Exception && stackTrace.Length > 0) line += Environment.NewLine + stackTrace;
        if (Echoes(target, type)) Echo(line);
        WriteToFile(line);
        target?.Log.Raise(message, stackTrace, type);
    }

    // Outside any run only warnings and errors reach the terminal, as in a game run; plain lines go to the file.
    private static bool Echoes(Runtime? target, LogType type) => target is null
        ? type != LogType.Log
        : target.Log.EchoToConsole && (target.Log.EchoPlainLogs || type != LogType.Log);

    // A terminal that is gone (a closed pipe) must not stop the game either.
    private static void Echo(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException) { }
    }

    // The trace starts at the code that logged, so its first line with a source location is the caller's.
    // The stack is walked once (with its source lines, the costly part) and the log's own frames dropped.
    private static string CallerTrace()
    {
        var frames = new System.Diagnostics.StackTrace(true).GetFrames();
        int skip = 0;
        while (skip < frames.Length && IsLogFrame(frames[skip].GetMethod()?.DeclaringType)) skip++;
        return new System.Diagnostics.StackTrace(new ArraySegment<System.Diagnostics.StackFrame>(frames, skip, frames.Length - skip)).ToString();
    }

    private static bool IsLogFrame(Type? type) => type == typeof(Debug) || type?.DeclaringType == typeof(Debug);
}
