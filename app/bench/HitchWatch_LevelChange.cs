using Engine;
using Engine.Raylib;
using Varne.uiManager;

namespace BubbleIsle.App;

internal sealed partial class HitchWatch
{
    private const int PanelFrames = 1200, ChangeFrames = 600;

    // Opens the end-of-level panel and presses Continue once it has grown in, as the portal and a player do; then
    // keeps the worst frame from the old island's end to the new island's clone (the loading frame), and the worst
    // of the frames after the clone. The first load also pays the process's start and the JIT; this is the load a
    // player waits for between two islands.
    private void ChangeLevel(RaylibPlatform platform, Runtime runtime)
    {
        if (uiManager.Instance is not { } ui || LevelManager.instance is null) return;
        bool left = false, cloned = false;
        LevelManager.OnLevelComplete onLeft = () => left = true;
        LevelManager.OnLevelLoaded onCloned = () => cloned = true;
        LevelManager.onLevelComplete += onLeft;
        LevelManager.onLevelLoaded += onCloned;
        try
        {
            ui.ShowEndLevelPanel();
            for (int i = 0; i < PanelFrames && !EndLevelGoal.PanelWaiting && !left; i++)
                if (!Step(platform, runtime, out _)) return;
            ui.CloseEndLevelPanel(true);
            int after = 0;
            for (int i = 0; i < ChangeFrames && after < AfterLoadFrames; i++)
            {
                bool clonedBefore = cloned;
                if (!Step(platform, runtime, out double ms)) return;
                if (clonedBefore)
                {
                    after++;
                    Keep(Moment.AfterLevelChange, ms);
                }
                else if (left) Keep(Moment.LevelChange, ms);
            }
        }
        finally
        {
            LevelManager.onLevelComplete -= onLeft;
            LevelManager.onLevelLoaded -= onCloned;
        }
    }

    private void Keep(Moment moment, double ms)
    {
        _seen[(int)moment] = true;
        Keep((int)moment, ms);
    }
}
