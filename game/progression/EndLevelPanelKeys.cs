using Varne.Tools;
using Varne.uiManager;

namespace BubbleIsle;

/// <summary>On the end-of-level panel: Enter presses its Continue button. The panel is paused time, so only keys and clicks reach it.</summary>
public class EndLevelPanelKeys : CachedReferences
{
    public uiManager manager = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) manager.CloseEndLevelPanel(true);
    }
}
