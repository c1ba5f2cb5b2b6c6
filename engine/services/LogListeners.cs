using System.Collections.Concurrent;

namespace Engine;

/// <summary>One runtime's log listeners: a game's log views and test captures hear only their own run.</summary>
public sealed class LogListeners
{
    private readonly ConcurrentQueue<(string, string, LogType)> _pending = new();

    /// <summary>Raised on the thread that logged. Listeners must not touch scene objects from here.</summary>
    public event Debug.LogCallback? messageReceivedThreaded;

    /// <summary>Raised on the main thread at the start of the frame after a message was logged.</summary>
    public event Debug.LogCallback? messageReceived;

    /// <summary>Echo this run's lines to the process's standard error (on by default; tests may turn it off).</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>Echo this run's plain lines too, not only warnings and errors (the file always gets everything).</summary>
    public bool EchoPlainLogs { get; set; } = true;

    internal void Raise(string message, string stackTrace, LogType type)
    {
        messageReceivedThreaded?.Invoke(message, stackTrace, type);
        if (messageReceived != null) _pending.Enqueue((message, stackTrace, type));
    }

    /// <summary>Hands messages logged since the last call to the main-thread listeners.</summary>
    internal void DispatchPending()
    {
        while (_pending.TryDequeue(out var entry))
            messageReceived?.Invoke(entry.Item1, entry.Item2, entry.Item3);
    }
}
