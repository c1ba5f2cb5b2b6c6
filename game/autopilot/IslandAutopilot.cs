namespace BubbleIsle;

/// <summary>
/// A scripted player for demos, benchmarks and soak runs. It plays by goals (gather what the dome's next
/// step asks, deliver it, step off, and whatever the features add), asked in priority order every frame.
/// It steers through the input manager's door, as the stick does, after the joypads have written theirs.
/// </summary>
public partial class IslandAutopilot : Behaviour
{
    public const float ChopDistance = 1.45f;
    public const float ArriveDistance = 0.35f;
    public const float PushWhileChopping = 0.15f;
    public const float AvoidRadius = 1.9f;

    public enum Phase { Gather, Deliver, StepOff, Done }

    public Player player = null!;
    public int stepsToComplete = 1;
    /// <summary>After the last step to complete, deliver this much wood to the next step and stop.</summary>
    public int extraWood;
    public Phase phase;

    /// <summary>The machine level-ups the bot has paid this run.</summary>
    public int machineLevelUps;

    /// <summary>The goal that steered the last frame, for tests and the log.</summary>
    public IAutopilotGoal? current;

    private readonly List<IAutopilotGoal> _goals = new();

    /// <summary>Adds a goal; goals added earlier come first.</summary>
    public void AddGoal(IAutopilotGoal goal) => _goals.Add(goal);

    /// <summary>Adds a goal ahead of every goal added so far.</summary>
    public void AddGoalFirst(IAutopilotGoal goal) => _goals.Insert(0, goal);

    public T? Goal<T>() where T : class, IAutopilotGoal
    {
        foreach (var goal in _goals)
            if (goal is T found) return found;
        return null;
    }

    protected override void Awake()
    {
        var collect = new MachineGoal(waitForWork: false);
        var waitAtMachine = new MachineGoal(waitForWork: true);
        var levelUp = new MachineLevelUpGoal();
        var forge = new ForgeGoal();
        var feed = new FeedWorkerGoal();
        var tutorial = new TutorialGoal();
        AddGoal(new MachineExitGoal(collect, collect, waitAtMachine, feed, tutorial.YardWork));
        AddGoal(tutorial);
        // What is held is paid in first: the machine's level-up and the forge with what the dome's step leaves, then the
        // dome (its last step ends the island, and with it what a level-up is worth).
        AddGoal(levelUp);
        AddGoal(new MarketGoal(levelUp.CoinsStillToEarn, sellOnly: true));
        AddGoal(new DomeDeliveryGoal(holdLastStep: bot => levelUp.CoinsStillToEarn(bot) > 0));
        AddGoal(forge);
        AddGoal(feed);
        AddGoal(collect);
        AddGoal(new BerryGoal());
        AddGoal(new GatherGoal(where: MayGatherAt));
        AddGoal(new PickupGoal());
        // Iron and stone for the forge's step, while the tool it raises can still rise.
        AddGoal(new GatherGoal((bot, material) => forge.Site is { completed: false } site && ForgeGoal.Lacking(bot, site, material) > 0, MayGatherAt));
        // Between errands: keep the worker fed.
        AddGoal(new FeedWorkerGoal(always: true));
        AddGoal(new MarketGoal(bot => MarketGoal.CoinsWanted(bot) + levelUp.CoinsToEarn(bot)));
        // With nothing left to fetch or sell, wait at the machine for what it still has to make.
        AddGoal(waitAtMachine);
        AddGoalFirst(new EnemyGoal());
        // Pressing Continue comes before everything: nothing else can move while the panel is up.
        AddGoalFirst(new EndLevelGoal());
    }

    /// <summary>Trees and rocks the bot goes to: none behind the market's counter or the machine's yard.</summary>
    public static bool MayGatherAt(InteractableObject farmable) =>
        MarketGoal.NotBehindTheMarket(farmable) && MachineGoal.NotBehindTheMachine(farmable);

    protected override void LateUpdate()
    {
        // Once the player took over, the stick is theirs: the bot writes nothing more.
        if (PlayerTookOver()) return;
        var input = player.inputManager;
        current = null;
        if (!OnIsland())
        {
            input.Steer(Vector2.zero);
            return;
        }
        // The end-of-level panel takes the controls away; its goal is the one that acts without them.
        bool acting = input.active || EndLevelGoal.PanelWaiting;
        input.Steer(acting && phase != Phase.Done ? Unstuck(Choose()) : Vector2.zero);
        WatchProgress();
    }

    // The first goal that wants the frame steers it; none wanting leaves the stick centred.
    private Vector2 Choose()
    {
        foreach (var goal in _goals)
        {
            if (!goal.Wants(this)) continue;
            current = goal;
            return goal.Steer(this);
        }
        return Vector2.zero;
    }
}
