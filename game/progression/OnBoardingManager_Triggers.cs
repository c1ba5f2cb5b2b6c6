using Varne.Saver;

namespace BubbleIsle;

// The tutorial listens to the ledger and moves on when the player does what the current state asks:
// chops wood, collects a machine's stack, takes food, feeds the worker, sells at the market.
public partial class OnBoardingManager
{
    public const string WoodName = "Wood";

    private Action<MaterialGain>? _onGained;
    private Action<MaterialSource>? _onSettled;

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

    // Only the one live tutorial listens: a second manager removes itself and must count nothing.
    protected override void OnEnable()
    {
        if (instance != this) return;
        var ledger = MaterialLedger.Current;
        _onGained ??= Heard;
        _onSettled ??= Heard;
        ledger.gained += _onGained;
        ledger.settled += _onSettled;
    }

    protected override void OnDisable()
    {
        var ledger = MaterialLedger.Current;
        if (_onGained is not null) ledger.gained -= _onGained;
        if (_onSettled is not null) ledger.settled -= _onSettled;
    }

    private void Heard(MaterialGain gain)
    {
        switch (gain.source)
        {
            // Wood from a hit counts towards the first delivery while the tutorial is below state 2.
            case MaterialSource.Hit when onBoardingState < 2 && gain.material.materialName == WoodName:
                _woodToCollect += 1;
                break;
            // Each unit of a plot's stock handed over; only the first finds the tutorial still in state 4.
            case MaterialSource.FoodStock:
                NextStepAt(4);
                break;
            case MaterialSource.Sale:
                Move(7, 8);
                break;
        }
    }

    private void Heard(MaterialSource settled)
    {
        // A machine's stack handed over in full; a worker's feeding step done.
        if (settled == MaterialSource.Machine) Move(2, 3);
        else if (settled == MaterialSource.Worker) Move(5, 6);
    }

    /// <summary>Sets the state to <paramref name="to"/> and shows it, when the tutorial is in <paramref name="from"/>.</summary>
    private void Move(int from, int to)
    {
        if (onBoardingState != from) return;
        _onBoardingState = to;
        SetArrow();
    }

    private void NextStepAt(int state)
    {
        if (onBoardingState == state) OnBoardingNextStep(1);
    }
}
