using System.Diagnostics;

namespace Engine;

/// <summary>
/// Keeps an exception thrown every frame from flooding one run's log: the first of a kind is logged, the
/// same one again within a second is only counted, and the count is logged once that second is over. Each
/// run counts its own, so two games (or two tests) never hide or hold each other's lines. Any thread of
/// the run may log, so the counts are locked.
/// </summary>
internal sealed class RepeatedExceptions
{
    private const int MaxKinds = 64;
    private static readonly long s_window = Stopwatch.Frequency;

    private readonly Runtime _run;
    private readonly Lock _lock = new();
    private readonly Dictionary<(string message, string trace), Entry> _seen = new();
    private readonly List<(string message, int count, double seconds)> _due = new();

    public RepeatedExceptions(Runtime run) => _run = run;

    private sealed class Entry
    {
        public long windowStart;
        public int suppressed;
    }

    /// <summary>True when this exception was already logged less than a second ago (it is counted instead).</summary>
    public bool Suppress(string message, string trace)
    {
        long now = Stopwatch.GetTimestamp();
        lock (_lock)
        {
            var key = (message, trace);
            if (_seen.TryGetValue(key, out var entry) && now - entry.windowStart < s_window)
            {
                entry.suppressed++;
                return true;
            }
            if (entry is not null) Due(key, entry, now);
            else
            {
                if (_seen.Count >= MaxKinds) CollectAll(now);
                _seen[key] = entry = new Entry();
            }
            entry.windowStart = now;
        }
        WriteDue();
        return false;
    }

    /// <summary>Writes out the counts whose second has passed (<paramref name="all"/>: every count).</summary>
    public void Flush(bool all)
    {
        long now = Stopwatch.GetTimestamp();
        lock (_lock)
        {
            if (_seen.Count == 0) return;
            foreach (var (key, entry) in _seen)
                if (entry.suppressed > 0 && (all || now - entry.windowStart >= s_window)) Due(key, entry, now);
        }
        WriteDue();
    }

    private void CollectAll(long now)
    {
        foreach (var (key, entry) in _seen) Due(key, entry, now);
        _seen.Clear();
    }

    private void Due((string message, string trace) key, Entry entry, long now)
    {
        if (entry.suppressed == 0) return;
        double seconds = Math.Min(now - entry.windowStart, s_window) / (double)Stopwatch.Frequency;
        _due.Add((key.message, entry.suppressed, seconds));
        entry.suppressed = 0;
    }

    // Written outside the lock: a log listener may log in turn.
    private void WriteDue()
    {
        (string message, int count, double seconds)[] due;
        lock (_lock)
        {
            if (_due.Count == 0) return;
            due = _due.ToArray();
            _due.Clear();
        }
        foreach (var (message, count, seconds) in due)
            Debug.WriteRepeat(_run, $"Repeated {count} more time{(count == 1 ? "" : "s")} within {seconds:0.0} s: {message}");
    }
}
