namespace TestSupport;

/// <summary>Records what one runtime logs (the current one unless told otherwise); <see cref="Follow"/> moves it to another.</summary>
public sealed class LogCapture : IDisposable
{
    private Runtime? _runtime;

    public LogCapture() : this(Runtime.Current) { }

    public LogCapture(Runtime runtime) => Follow(runtime);

    public List<(LogType type, string message)> Entries { get; } = [];

    public int Count(LogType type, string message) => Entries.Count(e => e.type == type && e.message == message);

    public IEnumerable<string> Of(LogType type) => Entries.Where(e => e.type == type).Select(e => e.message);

    public void Clear() => Entries.Clear();

    /// <summary>Listens to <paramref name="runtime"/> from now on (a restarted game's new runtime), keeping what was heard; its lines stay off the terminal.</summary>
    public void Follow(Runtime runtime)
    {
        Detach();
        _runtime = runtime;
        runtime.Log.EchoToConsole = false;
        runtime.Log.messageReceivedThreaded += Record;
    }

    public void Dispose() => Detach();

    private void Detach()
    {
        if (_runtime is not null) _runtime.Log.messageReceivedThreaded -= Record;
        _runtime = null;
    }

    private void Record(string message, string stackTrace, LogType type) => Entries.Add((type, message));
}
