using Varne.Saver;

namespace BubbleIsle;

/// <summary>
/// The tutorial as the island's buildings see it. The tutorial manager registers itself in <see cref="manager"/>;
/// with none registered (a scene without a tutorial) the tutorial reads as finished and nothing is told.
/// </summary>
public static class TutorialProgress
{
    public const string StateKey = "onBoardingState";
    public const int Finished = 8;

    /// <summary>This run's tutorial manager, kept in the runtime's services; none means no tutorial.</summary>
    public static ITutorialProgress? manager
    {
        get => Runtime.Current.Services.Get<ITutorialProgress>();
        set => Runtime.Current.Services.Set(value);
    }

    private static ITutorialProgress? Live => manager is Engine.Object { IsDestroyed: true } ? null : manager;

    /// <summary>The state the manager holds now.</summary>
    public static int State => Live?._onBoardingState ?? Finished;

    /// <summary>The state as saved, which the worker's hunger reads.</summary>
    public static int SavedState
    {
        get
        {
            if (Live is null) return Finished;
            return SaveManager.LoadIntInRange(StateKey, 0, Finished, 0, "");
        }
    }

    /// <summary>Sets the state to <paramref name="to"/> and refreshes the arrows, when it is <paramref name="from"/>.</summary>
    public static void Move(int from, int to)
    {
        if (Live is not { } tutorial || tutorial._onBoardingState != from) return;
        tutorial._onBoardingState = to;
        tutorial.SetArrow();
    }

    /// <summary>Advances the tutorial one step, when it is in <paramref name="state"/>.</summary>
    public static void NextStepAt(int state)
    {
        if (Live is { } tutorial && tutorial._onBoardingState == state) tutorial.OnBoardingNextStep(1);
    }
}
