using System.Collections.Concurrent;

namespace Varne;

public partial class Console
{
    /// <summary>The console keeps this many rows; the oldest goes as a new one comes, so a long run's log costs no more memory.</summary>
    public const int MaxRows = 2000;

    // Messages logged on other threads wait here for the next frame.
    private readonly ConcurrentQueue<(string message, LogTrace stackTrace, LogType type)> _pending = new();

    // Messages wait here as plain data while the console is off screen; each becomes a row (a handful of
    // scene objects and a laid-out text) only when the console shows, so a game that logs while nobody
    // looks pays nothing a line. Bounded like the rows: the oldest goes first.
    private readonly Queue<(string message, LogTrace stackTrace, LogType type)> _unbuilt = new(MaxRows);
    private int _mainThread;
    private bool _building;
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

    private void OnLogThreaded(string logString, LogTrace stackTrace, LogType type)
    {
        // A run that ended without destroying its objects leaves its console subscribed; it lets go here.
        if (IsDestroyed)
        {
            StopListening();
            return;
        }
        if (Environment.CurrentManagedThreadId == _mainThread) LogMessageReceived(logString, stackTrace, type);
        else _pending.Enqueue((logString, stackTrace, type));
    }

    /// <summary>Takes the messages that arrived from other threads since the last frame, and builds the waiting rows once the console is on screen.</summary>
    public void DeliverPending()
    {
        while (_pending.TryDequeue(out var entry)) LogMessageReceived(entry.message, entry.stackTrace, entry.type);
        if (OnScreen) BuildRows();
    }

    /// <summary>Whether the console's rows can be seen: the overlay is down and the console is its current window.</summary>
    public bool OnScreen => isActiveAndEnabled && VarneDebugger.IsOpen;

    /// <summary>How many messages wait for their rows.</summary>
    public int WaitingCount => _unbuilt.Count;

    public void LogMessageReceived(string logString, LogTrace stackTrace, LogType type)
    {
        if (FilterGroup((int)type) == 2) errorNotification.ShowError(ErrorBarText(logString, stackTrace));
        if (_unbuilt.Count == MaxRows) _unbuilt.Dequeue();
        _unbuilt.Enqueue((logString, stackTrace, type));
        if (OnScreen) BuildRows();
    }

    /// <summary>Builds a row for every waiting message, oldest first, keeping the newest <see cref="MaxRows"/> rows.</summary>
    public void BuildRows()
    {
        // A message logged while a row is built joins the queue and is built by this same loop.
        if (_building || _unbuilt.Count == 0) return;
        _building = true;
        try
        {
            DropOldestRows(elements.Count + _unbuilt.Count - MaxRows);
            while (_unbuilt.TryDequeue(out var entry))
            {
                if (elements.Count >= MaxRows) DropOldestRows(1);
                AddRow(entry.message, entry.stackTrace, entry.type);
            }
        }
        finally
        {
            _building = false;
        }
    }

    private void DropOldestRows(int count)
    {
        count = Math.Min(count, elements.Count);
        if (count <= 0) return;
        for (int i = 0; i < count; i++) Destroy(elements[i].gameObject);
        elements.RemoveRange(0, count);
        logList.Refill(elements);
    }

    // The same error again (its repeats share one trace) shows the text made for the first: nothing is
    // formatted or joined again.
    private (string message, LogTrace trace, string text) _lastErrorBar = ("", LogTrace.Empty, "");

    private string ErrorBarText(string logString, LogTrace stackTrace)
    {
        var last = _lastErrorBar;
        if (ReferenceEquals(last.trace, stackTrace) && last.message == logString) return last.text;
        var text = LogSource.Annotate(logString, stackTrace.Text);
        _lastErrorBar = (logString, stackTrace, text);
        return text;
    }

    private void AddRow(string logString, LogTrace stackTrace, LogType type)
    {
        var element = Instantiate(logElementObj, viewport).GetComponent<LogElement>()!;
        element.InitializeLog(LogSource.Annotate(logString, stackTrace.Text), showLogBackground, stackTrace.Text, (int)type);
        showLogBackground = !showLogBackground;
        element.shown = ShowsGroup(FilterGroup((int)type));
        elements.Add(element);
        logList.Add(element);
    }
}
