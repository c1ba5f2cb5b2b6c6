using Varne.Saver;

namespace BubbleIsle;

public partial class OnBoardingManager
{
    public const string WoodName = "Wood";

    private static OnBoardingManager? Live => instance is { IsDestroyed: false } tutorial ? tutorial : null;

    /// <summary>
    /// The state as saved, which the worker's hunger reads. A scene without a tutorial (a demo of the sawmill)
    /// reads as finished, so its workers go hungry as they would after the tutorial.
    /// </summary>
    public static int SavedState
    {
        get
        {
            if (Live is null) return Finished;
            return SaveManager.LoadIntInRange(StateKey, 0, Finished, 0);
        }
    }

    /// <summary>A hit on a farmable: wood counts towards the first delivery while the tutorial is below state 2.</summary>
    public static void CountWoodHit(ItemDrawFeel? drop)
    {
        if (Live is { onBoardingState: < 2 } tutorial && drop?.material.materialName == WoodName) tutorial._woodToCollect += 1;
    }

    /// <summary>Sets the state to <paramref name="to"/> and shows it, when the tutorial is in <paramref name="from"/>.</summary>
    public static void Move(int from, int to)
    {
        if (Live is not { } tutorial || tutorial.onBoardingState != from) return;
        tutorial._onBoardingState = to;
        tutorial.SetArrow();
    }

    /// <summary>Advances the tutorial one step, when it is in <paramref name="state"/>.</summary>
    public static void NextStepAt(int state)
    {
        if (Live is { } tutorial && tutorial.onBoardingState == state) tutorial.OnBoardingNextStep(1);
    }
}
