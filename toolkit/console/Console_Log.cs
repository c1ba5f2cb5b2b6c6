using System.Collections.Concurrent;

namespace Varne;

public partial class Console
{
    /// <summary>The console keeps this many rows; the oldest goes as a new one comes, so a long run's log costs no more memory.</summary>
    public const int MaxRows = 2000;

    // Messages logged on other threads, or while a row is being built, wait here for the next frame.
    private readonly ConcurrentQueue<(string message, string stackTrace, LogType type)> _pending = new();
    private int _mainThread;
    private bool _receiving;
    private bool _listening;

    private void ListenToLog()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        if (_listening) return;
        Debug.logMessageReceivedThreaded += OnLogThreaded;
        _listening = true;
    }

    private void StopListening()
    {
        if (!_listening) return;
        Debug.logMessageReceivedThreaded -= OnLogThreaded;
        _listening = false;
    }

    private void OnLogThreaded(string logString, string stackTrace, LogType type)
    {
        // A run that ended without destroying its objects leaves its console subscribed; it lets go here.
        if (IsDestroyed)
        {
            StopListening();
            return;
        }
        if (Environment.CurrentManagedThreadId == _mainThread && !_receiving) LogMessageReceived(logString, stackTrace, type);
        else _pending.Enqueue((logString, stackTrace, type));
    }

    /// <summary>Builds the rows of messages that arrived from other threads since the last frame.</summary>
    public void DeliverPending()
    {
        while (_pending.TryDequeue(out var entry)) LogMessageReceived(entry.message, entry.stackTrace, entry.type);
    }

    private void DropOldestRow()
    {
        var oldest = elements[0];
        elements.RemoveAt(0);
        Destroy(oldest.gameObject);
        logList.Refill(elements);
    }

    public void LogMessageReceived(string logString, string stackTrace, LogType type)
    {
        _receiving = true;
        try
        {
            if (elements.Count >= MaxRows) DropOldestRow();
            var element = Instantiate(logElementObj, viewport).GetComponent<LogElement>()!;
            var message = LogSource.Annotate(logString, stackTrace);
            element.InitializeLog(message, showLogBackground, stackTrace, (int)type);
            showLogBackground = !showLogBackground;
            int group = FilterGroup((int)type);
            if (group == 2) errorNotification.ShowError(message);
            element.shown = ShowsGroup(group);
            elements.Add(element);
            logList.Add(element);
        }
        finally
        {
            _receiving = false;
        }
    }
}
