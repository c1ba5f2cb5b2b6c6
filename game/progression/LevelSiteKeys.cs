using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// On the level's root: when the level is left, every delivery site of the island (the market's stall, the
/// forge and the rest) forgets its saved progress, so the next island's sites start from their first step.
/// </summary>
public class LevelSiteKeys : CachedReferences
{
    private LevelManager.OnLevelComplete? _clear;

    protected override void OnEnable()
    {
        _clear ??= ClearKeys;
        LevelManager.onLevelComplete += _clear;
    }

    protected override void OnDisable()
    {
        if (_clear is not null) LevelManager.onLevelComplete -= _clear;
    }

    public void ClearKeys()
    {
        foreach (var site in MyGameObject.GetComponentsInChildren<MaterialTaker>(true)) site.ClearSaved();
    }
}
