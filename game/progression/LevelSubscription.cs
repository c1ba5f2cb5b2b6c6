namespace BubbleIsle;

/// <summary>
/// A listener to the island in play being left, tied to the behaviour that listens: it hears while that
/// behaviour is enabled, and never again once the behaviour is destroyed (for one that lives on an island, when
/// the island goes), so nothing unsubscribes by hand. The first level left after that drops it from the list.
/// </summary>
public sealed class LevelSubscription
{
    private readonly Behaviour _listener;
    private readonly Action _heard;
    private readonly LevelManager.OnLevelComplete _relay;

    private LevelSubscription(Behaviour listener, Action heard)
    {
        _listener = listener;
        _heard = heard;
        _relay = Relay;
    }

    public static void Listen(Behaviour listener, Action heard) =>
        LevelManager.onLevelComplete += new LevelSubscription(listener, heard)._relay;

    private void Relay()
    {
        if (_listener.IsDestroyed)
        {
            LevelManager.onLevelComplete -= _relay;
            return;
        }
        if (_listener.isActiveAndEnabled) _heard();
    }
}
