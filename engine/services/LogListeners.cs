using System.Collections.Concurrent;

namespace Engine;

/// <summary>One runtime's log listeners: a game's log views and test captures hear only their own run.</summary>
public sealed class LogListeners
{
    private readonly ConcurrentQueue<(string, LogTrace, LogType)> _pending = new();

    /// <summary>Raised on the thread that logged. Listeners must not touch scene objects from here.</summary>
    public event Debug.LogCallback? messageReceivedThreaded;

    /// <summary>Raised on the main thread at the start of the frame after a message was logged.</summary>
    public event Debug.LogCallback? messageReceived;

    /// <summary>Echo this run's lines to the process's standard error (on by default; tests may turn it off).</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>Echo this run's plain lines too, not only warnings and errors (the file always gets everything).</summary>
    public bool EchoPlainLogs { get; set; } = true;

    internal void Raise(string message, LogTrace stackTrace, LogType type)
    {
        messageReceivedThreaded?.Invoke(message, stackTrace, type);
        if (messageReceived != null) _pending.Enqueue((message, stackTrace, type));
    }

    // Errors by the line that logged them and their text. An error logged again and again (a refusal
    // each time the player walks up to a tree) walks the stack once; its repeats share that trace.
    private const int MaxTraces = 64;
    private readonly Dictionary<(string file, int line, string message), LogTrace> _traces = new();
    private readonly Lock _tracesLock = new();

    internal LogTrace TraceOf(string message, string callerFile, int callerLine)
    {
        var key = (callerFile, callerLine, message);
        lock (_tracesLock)
        {
            if (_traces.TryGetValue(key, out var known)) return known;
            // Errors with changing text (a count, a name) would grow this without end; start afresh instead.
            if (_traces.Count == MaxTraces) _traces.Clear();
            var trace = LogTrace.Capture(callerFile, callerLine);
            _traces.Add(key, trace);
            return trace;
        }
    }

    /// <summary>Hands messages logged since the last call to the main-thread listeners.</summary>
    internal void DispatchPending()
    {
        while (_pending.TryDequeue(out var entry))
            messageReceived?.Invoke(entry.Item1, entry.Item2, entry.Item3);
    }
}
