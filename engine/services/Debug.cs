using System.Runtime.CompilerServices;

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
    public delegate void LogCallback(string condition, LogTrace stackTrace, LogType type);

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

    // Generic, so a number or a struct is turned into its text without being boxed first.
    public static void Log<T>(T message) => Write(LogType.Log, Text(message), LogTrace.Empty, Runtime.LogTarget);
    public static void LogWarning<T>(T message) => Write(LogType.Warning, Text(message), LogTrace.Empty, Runtime.LogTarget);

    /// <summary>Logs an error with the caller's stack; the same error from the same line again reuses the first one's stack.</summary>
    public static void LogError<T>(T message, [CallerFilePath] string callerFile = "", [CallerLineNumber] int callerLine = 0)
    {
        string text = Text(message);
        var target = Runtime.LogTarget;
        var trace = target is null ? LogTrace.Capture(callerFile, callerLine) : target.Log.TraceOf(text, callerFile, callerLine);
        Write(LogType.Error, text, trace, target);
    }

    /// <summary>Logs an exception; the same exception thrown again and again is logged once a second with its count.</summary>
    public static void LogException(Exception exception)
    {
        string message = $"{exception.GetType().Name}: {exception.Message}";
        string stackTrace = exception.StackTrace ?? "";
        // Outside any run there is no frame to count repeats over: each one is written.
        if (Runtime.LogTarget?.Repeats.Suppress(message, stackTrace) == true) return;
        Write(LogType.Exception, message, LogTrace.FromText(stackTrace), Runtime.LogTarget);
    }

    internal static void WriteRepeat(Runtime run, string line) => Write(LogType.Warning, line, LogTrace.Empty, run);

    private static string Text<T>(T message) => message?.ToString() ?? "Null";

    private static void Write(LogType type, string message, LogTrace trace, Runtime? target)
    {
        if (Echoes(target, type)) Echo(type, message, trace);
        WriteToFile(type, message, trace);
        target?.Log.Raise(message, trace, type);
    }

    // Outside any run only warnings and errors reach the terminal, as in a game run; plain lines go to the file.
    private static bool Echoes(Runtime? target, LogType type) => target is null
        ? type != LogType.Log
        : target.Log.EchoToConsole && (target.Log.EchoPlainLogs || type != LogType.Log);

    // A line as the terminal and the file show it: "Error: " before anything but a plain line, an
    // exception's trace below it.
    private static string? PrefixOf(LogType type) => type switch
    {
        LogType.Error => "Error: ",
        LogType.Assert => "Assert: ",
        LogType.Warning => "Warning: ",
        LogType.Exception => "Exception: ",
        _ => null,
    };

    private static readonly Lock s_echoLock = new();
    private static readonly PlainTextWriter s_echoText = new();

    // A terminal that is gone (a closed pipe) must not stop the game either.
    private static void Echo(LogType type, string message, LogTrace trace)
    {
        lock (s_echoLock)
        {
            try
            {
                s_echoText.WriteLine(Console.Error, PrefixOf(type), message, type == LogType.Exception ? trace : null);
            }
            catch (IOException) { }
        }
    }

    private static void Echo(string line)
    {
        lock (s_echoLock)
        {
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (IOException) { }
        }
    }
}
