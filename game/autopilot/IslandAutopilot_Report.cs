namespace BubbleIsle;

/// <summary>
/// What the bot's play is worth, written to the log as it goes: each dome step's time and the longest stretch in
/// it when nothing useful happened (no unit the dome still asks came in or was paid, no coin came in for a machine
/// level-up it earns for, no machine levelled up, no forge step paid, no worker fed), with the goal that led most of
/// that stretch; then each island's time.
/// </summary>
public partial class IslandAutopilot
{
    public const float ReportInterval = 0.25f;
    /// <summary>With nothing useful done this long, whatever holds the bot (a boar's spot, a corner, goals taking turns), it starts its goals afresh and wanders off.</summary>
    public const float RestartAfterIdle = 60f;

    private readonly Dictionary<GameMaterial, int> _stillAsked = new();
    private readonly Dictionary<Type, float> _idleByGoal = new();
    private readonly Dictionary<Type, float> _longestIdleByGoal = new();
    private float _islandStart, _stepStart, _lastUseful, _longestIdle, _nextReport;
    private int _reportedStep = -1, _lastOwed = int.MaxValue, _lastSideProgress;
    private float _lastFood;

    private void WatchProgress()
    {
        if (Time.time < _nextReport) return;
        _nextReport = Time.time + ReportInterval;
        if (site.completed)
        {
            if (_reportedStep >= 0) IslandFinished();
            return;
        }
        if (_reportedStep != site.currentStep)
        {
            ReportStep();
            StartStep();
        }
        int owed = Owed(), side = SideProgress();
        float food = Goal<FeedWorkerGoal>()?.FoodLevel ?? 1f;
        bool useful = owed < _lastOwed || side != _lastSideProgress || food > _lastFood;
        _lastOwed = owed;
        _lastSideProgress = side;
        _lastFood = food;
        if (useful) EndIdleStretch();
        else if (current is not null) _idleByGoal[current.GetType()] = _idleByGoal.GetValueOrDefault(current.GetType()) + ReportInterval;
        if (Time.time - _lastUseful >= RestartAfterIdle) RestartGoals();
    }

    private void EndIdleStretch()
    {
        float idle = Time.time - _lastUseful;
        if (idle > _longestIdle)
        {
            _longestIdle = idle;
            _longestIdleByGoal.Clear();
            foreach (var (goal, seconds) in _idleByGoal) _longestIdleByGoal[goal] = seconds;
        }
        _idleByGoal.Clear();
        _lastUseful = Time.time;
    }

    private void RestartGoals()
    {
        Debug.Log($"Autopilot: nothing useful for {RestartAfterIdle:0} s; starting afresh.");
        EndIdleStretch();
        StartAfresh();
        WanderOff(Time.time);
    }

    private void IslandStarted()
    {
        _islandStart = Time.time;
        _reportedStep = -1;
    }

    private void IslandFinished()
    {
        ReportStep();
        _reportedStep = -1;
        Debug.Log($"Autopilot: island {IslandsPlayed} ({IslandName()}) done in {Time.time - _islandStart:0} s.");
    }

    private void ReportStep()
    {
        if (_reportedStep < 0 || _reportedStep >= site.steps.Length) return;
        EndIdleStretch();
        Debug.Log($"Autopilot: island {IslandsPlayed} ({IslandName()}) step {_reportedStep + 1} ({Asks(_reportedStep)}) in {Time.time - _stepStart:0} s; " +
            $"longest idle {_longestIdle:0} s{IdleGoal()}.");
    }

    private void StartStep()
    {
        _reportedStep = site.currentStep;
        _stepStart = _lastUseful = Time.time;
        _longestIdle = 0f;
        _lastOwed = int.MaxValue;
        _idleByGoal.Clear();
        _longestIdleByGoal.Clear();
    }

    private string IdleGoal()
    {
        Type? most = null;
        float longest = 0f;
        foreach (var (goal, seconds) in _longestIdleByGoal)
            if (seconds > longest) (most, longest) = (goal, seconds);
        return most is null ? "" : $" (mostly {most.Name})";
    }

    private string Asks(int step)
    {
        var needs = step < site.steps.Length ? site.steps[step].needs : [];
        return needs.Length == 0 ? "nothing" : string.Join(" + ", needs.Select(n => n.relatedMaterial.materialName));
    }

    private static string IslandName() => IslandScene.Last?.level.layout.name ?? "?";

    // Units the dome still asks: those to pay into the step in play, plus those of this and later steps not yet held.
    private int Owed()
    {
        _stillAsked.Clear();
        int owed = 0;
        for (int i = site.currentStep; i < site.steps.Length; i++)
            foreach (var need in site.steps[i].needs)
            {
                if (i == site.currentStep) owed += need.amount;
                _stillAsked[need.relatedMaterial] = _stillAsked.GetValueOrDefault(need.relatedMaterial) + need.amount;
            }
        foreach (var (material, asked) in _stillAsked) owed += Math.Max(0, asked - Held(material.name));
        // Coins earned for the machine's level-up count as well.
        return owed + (Goal<MachineLevelUpGoal>()?.CoinsStillToEarn(this) ?? 0);
    }

    // Paying the forge or the machine's level-up is useful too.
    private int SideProgress()
    {
        int progress = 0;
        if (Goal<ForgeGoal>()?.Site is { } forge) progress += forge.currentStep * 1000 - Remaining(forge);
        if (Goal<MachineLevelUpGoal>()?.Machine is { } machine) progress += machine.CoinRequirement * 1000 - Remaining(machine.materialTaker);
        return progress;
    }

    private static int Remaining(MaterialTaker taker)
    {
        if (taker.completed) return 0;
        int left = 0;
        foreach (var need in taker.steps[taker.currentStep].needs) left += need.amount;
        return left;
    }
}
