using Engine.UI;
using Varne.Tools;
using Varne.uiManager;

namespace BubbleIsle;

/// <summary>
/// On the end-of-level panel: names the level just finished, and lets Enter or the gamepad's A press Continue.
/// The game is paused while the panel is up, so only keys, buttons and clicks reach it.
/// </summary>
public class EndLevelPanel : CachedReferences
{
    public uiManager manager = null!;
    public Text? levelLabel;

    protected override void OnEnable()
    {
        if (levelLabel is not null && LevelManager.instance is { } levels)
            levelLabel.text = "Level " + (levels.lvlActualText + 1) + " complete";
    }

    protected override void Update()
    {
        if (MenuInput.Confirm) manager.CloseEndLevelPanel(true);
    }
}
