namespace BubbleIsle;

/// <summary>The bot across islands: it plays the live island's dome and starts its goals afresh on each new island.</summary>
public partial class IslandAutopilot
{
    private BubbleNexus? _island;

    /// <summary>The live island's dome site.</summary>
    public MaterialTaker site => _island!.materialTaker;

    /// <summary>How many islands the bot has seen cloned, the first included.</summary>
    public int IslandsPlayed { get; private set; }

    // Between two islands there is no dome, and nothing to steer for.
    private bool OnIsland()
    {
        var dome = BubbleNexus.instance;
        if (dome is null || dome.IsDestroyed) return false;
        if (dome == _island) return true;
        _island = dome;
        IslandsPlayed++;
        IslandStarted();
        if (IslandsPlayed > 1) StartAfresh();
        return true;
    }

    // Goals remember the trees, rocks and boars of the island they found them on; a new island needs new ones, and
    // so does a bot stuck with nothing useful done for a minute.
    private void StartAfresh()
    {
        _goals.Clear();
        _enemies = null;
        // The buildings to walk round are listed again by the goals that find them.
        obstacles.Clear();
        phase = Phase.Gather;
        Awake();
    }
}
