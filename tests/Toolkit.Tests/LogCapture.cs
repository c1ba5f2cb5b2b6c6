/*
 * Subscribes to the engine's static log event when constructed and keeps messages until Dispose
 * unsubscribes.
 */
namespace Toolkit.Tests;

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

    public IEnumerable<string> Of(LogType type) => Entries.Where(e => e.type == type).Select(e => e.message);

    public void Clear() => Entries.Clear();

    public void Dispose() => Debug.logMessageReceivedThreaded -= Record;

    private void Record(string message, string stackTrace, LogType type)
    {
        // The event is shared by the whole process, so lines logged by tests on other threads
        // arrive here too and are dropped.
        if (Environment.CurrentManagedThreadId == _thread) Entries.Add((type, message));
    }
}
