/*
 * Collects log messages through a static event, so Dispose must run to detach the handler;
 * otherwise the event would keep feeding this instance.
 */
namespace Game.Tests;

/// <summary>Records what the current test thread logs.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public LogCapture()
    {
        Debug.echoToConsole = false;
        Debug.logMessageReceivedThreaded += Record;
    }

    public List<(LogType type, string message)> Entries { get; } = [];

    public int Count(LogType type, string message) => Entries.Count(e => e.type == type && e.message == message);

    public void Dispose() => Debug.logMessageReceivedThreaded -= Record;

    private void Record(string message, string stackTrace, LogType type)
    {
        // Tests on other threads raise the same event, so messages from threads other than the
        // constructing one are dropped.
        if (Environment.CurrentManagedThreadId == _thread) Entries.Add((type, message));
    }
}
