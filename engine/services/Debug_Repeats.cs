using System.Diagnostics;

namespace Engine;

public static partial class Debug
{
    /// <summary>
    /// Keeps an exception thrown every frame from flooding the log: the first of a kind is logged, the same
    /// one again within a second is only counted, and the count is logged once that second is over. Each
    /// run counts its own, so two games (or two tests) never hide each other's lines.
    /// </summary>
    private static class Repeats
    {
        private const int MaxKinds = 64;
        private static readonly long s_window = Stopwatch.Frequency;
        private static readonly Lock s_lock = new();
        private static readonly Dictionary<(Runtime? run, string message, string trace), Entry> s_seen = new();
        private static readonly List<(Runtime? run, string message, int count, double seconds)> s_due = new();

        private sealed class Entry
        {
            public long windowStart;
            public int suppressed;
        }

        /// <summary>True when this exception was already logged less than a second ago (it is counted instead).</summary>
        public static bool Suppress(Runtime? run, string message, string trace)
        {
            long now = Stopwatch.GetTimestamp();
            lock (s_lock)
            {
                var key = (run, message, trace);
                if (s_seen.TryGetValue(key, out var entry) && now - entry.windowStart < s_window)
                {
                    entry.suppressed++;
                    return true;
                }
                if (entry is not null) Due(key, entry, now);
                else
                {
                    if (s_seen.Count >= MaxKinds) CollectAll(now);
                    s_seen[key] = entry = new Entry();
                }
                entry.windowStart = now;
            }
            WriteDue();
            return false;
        }

        public static void FlushDue() => Flush(all: false);

        public static void FlushAll() => Flush(all: true);

        private static void Flush(bool all)
        {
            long now = Stopwatch.GetTimestamp();
            lock (s_lock)
            {
                if (s_seen.Count == 0) return;
                foreach (var (key, entry) in s_seen)
                    if (entry.suppressed > 0 && (all || now - entry.windowStart >= s_window)) Due(key, entry, now);
            }
            WriteDue();
        }

        private static void CollectAll(long now)
        {
            foreach (var (key, entry) in s_seen) Due(key, entry, now);
            s_seen.Clear();
        }

        private static void Due((Runtime? run, string message, string trace) key, Entry entry, long now)
        {
            if (entry.suppressed == 0) return;
            double seconds = Math.Min(now - entry.windowStart, s_window) / (double)Stopwatch.Frequency;
            s_due.Add((key.run, key.message, entry.suppressed, seconds));
            entry.suppressed = 0;
        }

        // Written outside the lock: a log listener may log in turn.
        private static void WriteDue()
        {
            (Runtime? run, string message, int count, double seconds)[] due;
            lock (s_lock)
            {
                if (s_due.Count == 0) return;
                due = s_due.ToArray();
                s_due.Clear();
            }
            foreach (var (run, message, count, seconds) in due)
                Write(LogType.Warning, $"Repeated {count} more time{(count == 1 ? "" : "s")} within {seconds:0.0} s: {message}", "", run);
        }
    }
}
