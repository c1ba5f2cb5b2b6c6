namespace Engine;

/// <summary>
/// Short news for the player that the platform makes (a screenshot taken): the game shows each one briefly
/// and takes it off the queue. Main thread only; with no one taking them only the newest few wait.
/// </summary>
public sealed class Announcements
{
    public const int MaxWaiting = 8;

    private readonly Queue<string> _waiting = new(MaxWaiting);

    public int Count => _waiting.Count;

    public void Post(string text)
    {
        if (_waiting.Count == MaxWaiting) _waiting.Dequeue();
        _waiting.Enqueue(text);
    }

    public bool TryTake(out string text) => _waiting.TryDequeue(out text!);
}
