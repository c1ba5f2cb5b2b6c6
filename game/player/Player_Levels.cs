/*
 * Listens for completed levels only while the component is enabled, using one cached delegate to
 * subscribe and unsubscribe.
 */
namespace BubbleIsle;

public partial class Player
{
    private LevelManager.OnLevelComplete? _levelUp;

    // Each island left raises the player's level.
    protected override void OnEnable()
    {
        _levelUp ??= LevelUp;
        LevelManager.onLevelComplete += _levelUp;
    }

    protected override void OnDisable()
    {
        if (_levelUp is not null) LevelManager.onLevelComplete -= _levelUp;
    }
}
