using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Records progression events (status, name, score). Each is kept in memory for the running game
/// (<see cref="Events"/>, starting empty with each new runtime) and, while <see cref="writeToFile"/>,
/// appended as one JSON object per line to "analytics.jsonl" in the data folder.
/// </summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    private static readonly List<ProgressionEvent> s_events = new();
    private static readonly object s_gate = new();
    private static Runtime? s_owner;
    private static bool s_warnedWrite;

    public static bool enabled { get; set; } = true;
    /// <summary>Off until the executable turns it on, so headless tests never write into a real data folder.</summary>
    public static bool writeToFile { get; set; }

    /// <summary>The file events are appended to: analytics.jsonl in the data folder.</summary>
    public static string filePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The events recorded since the current runtime started.</summary>
    public static IReadOnlyList<ProgressionEvent> Events
    {
        get
        {
            lock (s_gate)
            {
                SyncRuntime();
                return s_events.ToArray();
            }
        }
    }

    public static void NewProgressionEvent(ProgressionStatus status, string name, int score = 0)
    {
        if (!enabled) return;
        var e = new ProgressionEvent(status, name ?? "", score, DateTime.UtcNow, Runtime.HasCurrent ? Time.time : 0f);
        lock (s_gate)
        {
            SyncRuntime();
            s_events.Add(e);
        }
        if (writeToFile) Append(e);
    }

    public static void Clear()
    {
        lock (s_gate) s_events.Clear();
    }

    /// <summary>The JSON line written for an event (no line break).</summary>
    public static string ToJson(ProgressionEvent e)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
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
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // A new runtime is a new game: the in-memory record starts over.
    private static void SyncRuntime()
    {
        var current = Runtime.HasCurrent ? Runtime.Current : null;
        if (ReferenceEquals(current, s_owner)) return;
        s_owner = current;
        s_events.Clear();
    }

    private static void Append(ProgressionEvent e)
    {
        try
        {
            var path = filePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            lock (s_gate) File.AppendAllText(path, ToJson(e) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (s_warnedWrite) return;
            s_warnedWrite = true;
            Debug.LogWarning($"Analytics: cannot write {FileName}: {ex.Message}");
        }
    }
}
