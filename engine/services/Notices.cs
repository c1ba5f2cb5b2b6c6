namespace Engine;

/// <summary>
/// One run's notices for the player: problems the game plays on through but that the player must know
/// about, such as a save that cannot be written, and the process's log file once it fails (the log is
/// shared by every run). Each text is kept once; any thread may post.
/// </summary>
public sealed class Notices
{
    private readonly Lock _lock = new();
    private readonly List<string> _texts = new();
    private int _version;

    /// <summary>Grows whenever a new notice arrives, so a display refreshes only then.</summary>
    public int version => Volatile.Read(ref _version) + (Debug.logFileProblem is null ? 0 : 1);

    public void Post(string text)
    {
        lock (_lock)
        {
            if (_texts.Contains(text)) return;
            _texts.Add(text);
            _version++;
        }
    }

    /// <summary>The notices so far, oldest first.</summary>
    public string[] ToArray()
    {
        string? log = Debug.logFileProblem;
        lock (_lock) return log is null || _texts.Contains(log) ? _texts.ToArray() : [log, .. _texts];
    }
}
