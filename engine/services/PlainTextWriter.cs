using Engine.UI;

namespace Engine;

/// <summary>
/// Writes log lines as plain text: the colour and size tags that the in-game console draws are left out
/// (a tag the console would show as text stays), piece by piece, so a line is never copied into a new
/// string. Not thread-safe: each writer is used under its owner's lock.
/// </summary>
internal sealed class PlainTextWriter
{
    private readonly List<TextRun> _runs = new(8);

    /// <summary>Writes prefix, message and (when given) the trace below it; returns the characters written.</summary>
    public int WriteLine(TextWriter writer, string? prefix, string message, LogTrace? trace)
    {
        int written = 0;
        if (prefix is not null)
        {
            writer.Write(prefix);
            written += prefix.Length;
        }
        written += WritePlain(writer, message);
        if (trace is { IsEmpty: false })
        {
            writer.Write(Environment.NewLine);
            writer.Write(trace.Text);
            written += Environment.NewLine.Length + trace.Text.Length;
        }
        writer.WriteLine();
        return written + 1;
    }

    private int WritePlain(TextWriter writer, string message)
    {
        if (message.IndexOf('<') < 0)
        {
            writer.Write(message);
            return message.Length;
        }
        RichText.Parse(message, 1, _runs);
        int written = 0;
        foreach (var run in _runs)
        {
            writer.Write(message.AsSpan(run.start, run.length));
            written += run.length;
        }
        return written;
    }
}
