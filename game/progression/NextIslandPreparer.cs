namespace BubbleIsle;

/// <summary>
/// While an island plays, has the next island's trees and rocks made on a worker thread, so the level change only
/// wires objects. Lives on the level manager's object and hears its loads for as long as it lives.
/// </summary>
public sealed class NextIslandPreparer : Behaviour
{
    public LevelManager levels = null!;
    public LevelTemplate[] templates = [];

    private LevelManager.OnLevelLoaded? _prepareNext;

    protected override void OnEnable()
    {
        _prepareNext ??= PrepareNext;
        LevelManager.onLevelLoaded += _prepareNext;
    }

    protected override void OnDisable() => LevelManager.onLevelLoaded -= _prepareNext;

    private void PrepareNext()
    {
        if (templates.Length > 0) templates[(levels.lvlActual + 1) % templates.Length].PrepareAhead();
    }
}
