using System.Diagnostics;
using System.Text;

namespace Engine;

/// <summary>
/// A log line's stack trace. Logging only walks the stack (no source lines, no text); the text is made the
/// first time something reads it (a console row, the error bar, the log file) and kept, so a line nobody
/// reads costs no formatting and a trace read twice is formatted once.
/// </summary>
public sealed class LogTrace
{
    public static readonly LogTrace Empty = new("");

    private readonly StackTrace? _frames;
    private readonly string? _callerFile;
    private readonly int _callerLine;
    private string? _text;

    private LogTrace(string text) => _text = text;

    private LogTrace(StackTrace frames, string callerFile, int callerLine)
    {
        _frames = frames;
        _callerFile = callerFile;
        _callerLine = callerLine;
    }

    /// <summary>A trace that is text already (an exception's).</summary>
    public static LogTrace FromText(string? text) => string.IsNullOrEmpty(text) ? Empty : new LogTrace(text);

    public static implicit operator LogTrace(string? text) => FromText(text);

    /// <summary>The stack of the code that called the log, whose file and line the compiler passed in.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    internal static LogTrace Capture(string callerFile, int callerLine) =>
        new(new StackTrace(1, fNeedFileInfo: false), callerFile, callerLine);

    /// <summary>The trace as the runtime writes it ("   at Type.Method() in /path/File.cs:line 42", one frame a line).</summary>
    public string Text => _text ??= Format();

    public bool IsEmpty => Text.Length == 0;

    public override string ToString() => Text;

    // Source lines are looked up for the caller's frame only, from what the compiler passed: reading the
    // debug symbols for every frame is what made a trace cost tens of kilobytes.
    private string Format()
    {
        var frames = _frames!.GetFrames();
        int first = 0;
        while (first < frames.Length && IsLogFrame(frames[first].GetMethod()?.DeclaringType)) first++;
        if (first == frames.Length) return "";
        var text = new StringBuilder();
        for (int i = first; i < frames.Length; i++)
        {
            var frame = new StackTrace(frames[i]).ToString().TrimEnd('\r', '\n');
            text.Append(frame);
            if (i == first && _callerFile is { Length: > 0 }) text.Append(" in ").Append(_callerFile).Append(":line ").Append(_callerLine);
            text.Append(Environment.NewLine);
        }
        return text.ToString();
    }

    // The log's own frames go: the first frame kept is the code that logged.
    private static bool IsLogFrame(Type? type) => type == typeof(Debug) || type == typeof(LogTrace) || type == typeof(LogListeners) || type?.DeclaringType == typeof(Debug);
}
