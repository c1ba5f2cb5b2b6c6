using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Records progression events (status, name, score). Each is kept in memory for the running game
/// (<see cref="Events"/>, one record per runtime) and, while <see cref="writeToFile"/>,
/// appended as one JSON object per line to "analytics.jsonl" in the data folder.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    private static AnalyticsLog State => Runtime.Current.Analytics;

    public static bool enabled
    {
        get => State.Enabled;
        set => State.Enabled = value;
    }

    /// <summary>Off until the executable turns it on, so headless tests never write into a real data folder.</summary>
    public static bool writeToFile
    {
        get => State.WriteToFile;
        set => State.WriteToFile = value;
    }

    /// <summary>The file events are appended to: analytics.jsonl in the data folder.</summary>
    public static string filePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The events recorded since the current runtime started.</summary>
    public static IReadOnlyList<ProgressionEvent> Events => State.Events.ToArray();

    public static void NewProgressionEvent(ProgressionStatus status, string name, int score = 0)
    {
        var log = State;
        if (!log.Enabled) return;
        var e = new ProgressionEvent(status, name ?? "", score, DateTime.UtcNow, Time.time);
        log.Events.Add(e);
        if (log.WriteToFile) Append(log, e);
    }

    public static void Clear() => State.Events.Clear();

    /// <summary>The JSON line written for an event (no line break).</summary>
    public static string ToJson(ProgressionEvent e)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer)) Write(w, e);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Write(Utf8JsonWriter w, ProgressionEvent e)
    {
        w.WriteStartObject();
        w.WriteString("time", e.timeUtc.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        w.WriteString("event", "progression");
        w.WriteString("status", e.status.ToString());
        w.WriteString("name", e.name);
        w.WriteNumber("score", e.score);
        w.WriteNumber("gameTime", Math.Round(e.gameTime, 3));
        w.WriteString("version", Application.version);
        w.WriteEndObject();
        w.Flush();
    }

    // The file of the run's data folder, its folder made once (until the data folder changes).
    private static string FileIn(AnalyticsLog log)
    {
        var folder = Application.persistentDataPath;
        if (log.FilePath is null || !ReferenceEquals(log.Folder, folder))
        {
            log.Folder = folder;
            log.FilePath = Path.Combine(folder, FileName);
            Directory.CreateDirectory(folder);
        }
        return log.FilePath;
    }

    // The line is written into the run's reusable buffer and appended to the file in one write, so an event costs
    // no stream, writer or text of its own.
    private static void Append(AnalyticsLog log, ProgressionEvent e)
    {
        try
        {
            var path = FileIn(log);
            var line = log.Line;
            line.ResetWrittenCount();
            var writer = log.Writer ??= new Utf8JsonWriter(line);
            writer.Reset(line);
            Write(writer, e);
            line.GetSpan(1)[0] = (byte)'\n';
            line.Advance(1);
            using var file = File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            RandomAccess.Write(file, line.WrittenSpan, RandomAccess.GetLength(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder removed meanwhile is made again at the next event.
            log.FilePath = null;
            if (log.WarnedWrite) return;
            log.WarnedWrite = true;
            Debug.LogWarning($"Analytics: cannot write {FileName}: {ex.Message}");
        }
    }
}
