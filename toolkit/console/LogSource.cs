namespace Varne;

/// <summary>
/// Finds where a message was logged from: the first line of its stack trace that names a C# source file and a
/// line ("   at Type.Method() in /path/File.cs:line 42"), shortened to "File.cs:42".
/// </summary>
public static class LogSource
{
    private const string SourceMarker = ".cs:";
    private const string PathMarker = " in ";
    private const string LineMarker = ":line ";

    /// <summary>The source location, or null when no line of the trace names one.</summary>
    public static string? Of(string? stackTrace)
    {
        if (string.IsNullOrEmpty(stackTrace)) return null;
        foreach (var rawLine in stackTrace.Split('\n'))
        {
            var line = rawLine.TrimEnd('\r');
            if (!line.Contains(SourceMarker, StringComparison.Ordinal)) continue;
            int at = line.LastIndexOf(PathMarker, StringComparison.Ordinal);
            if (at < 0) return null;
            var location = line[(at + PathMarker.Length)..].Trim().Replace(LineMarker, ":", StringComparison.Ordinal);
            int slash = location.LastIndexOfAny(['/', '\\']);
            return slash >= 0 ? location[(slash + 1)..] : location;
        }
        return null;
    }

    /// <summary>The message with its source location below it, small, when the trace names one.</summary>
    public static string Annotate(string message, string? stackTrace)
    {
        var location = Of(stackTrace);
        return location is null ? message : message + "<size=18>\n(" + location + ")</size>";
    }
}
