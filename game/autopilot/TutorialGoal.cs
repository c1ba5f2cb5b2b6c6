namespace BubbleIsle;

/// <summary>
/// Follows the tutorial's arrow on the first island: chops the pine a marker floats over, walks into the
/// sawmill's collection zone, takes food at the plot, feeds the worker and makes the one sale it asks. While
/// the tutorial pauses before the plot, the bot keeps gathering but holds its next delivery to the dome, so the
/// tutorial's "build the next area" finds an area still to build. Where an arrow asks what the bot cannot do
/// yet, the other goals play on.
/// </summary>
public sealed class TutorialGoal : IAutopilotGoal
{
    public const string WoodName = "Wood";
    /// <summary>How far from a marker's ground point the thing it marks may stand.</summary>
    public const float MarkerReach = 1.5f;

    private readonly GatherGoal _chop = new(static (_, material) => material == WoodName, Marked);
    private MaterialGenerator? _machine;
    private FoodGenerator? _plot;
    private int _state = -1;

    public bool Wants(IslandAutopilot bot)
    {
        _state = OnFirstIsland() ? OnBoardingManager.instance!.onBoardingState : -1;
        if (_state is 2 or 3 or 4 or 5 && !FindBuildings()) return false;
        return _state switch
        {
            0 => Pointed() is not null && _chop.Wants(bot),
            // Collection starts on walking in: already inside, the bot lets the yard's exit walk it out first.
            2 => !_machine!.materialCollector.OnCollisionWithPlayer,
            3 => !bot.Delivering && bot.HoldsWhatTheSiteWants(),
            4 => _plot!.food > 0,
            5 => _machine!.worker.foodLevel < 1f && (Food(bot) > 0 || _plot!.food > 0),
            7 => MarketPlace.instance is not null && MarketGoal.HasSaleable(bot),
            _ => false,
        };
    }

    public Vector2 Steer(IslandAutopilot bot) => _state switch
    {
        0 => _chop.Steer(bot),
        2 => MachineGoal.Route(bot, _machine!, _machine!.materialCollector.transform.position),
        3 => Vector2.zero,
        4 => bot.WalkTo(_plot!.transform.position, null, 0.3f),
        5 => Food(bot) > 0
            ? MachineGoal.Route(bot, _machine!, _machine!.worker.transform.position + FeedWorkerGoal.FeedingSpot)
            : bot.WalkTo(_plot!.transform.position, null, 0.3f),
        _ => SellOne(bot),
    };

    /// <summary>The part of this goal whose work lies in the sawmill's yard (its collection zone and its worker).</summary>
    public IAutopilotGoal YardWork => _yardWork ??= new InYard(this);

    private IAutopilotGoal? _yardWork;

    private sealed class InYard(TutorialGoal tutorial) : IAutopilotGoal
    {
        public bool Wants(IslandAutopilot bot) => tutorial.Wants(bot) && tutorial._state is 2 or 5;

        public Vector2 Steer(IslandAutopilot bot) => tutorial.Steer(bot);
    }

    /// <summary>The marker the player's arrow points at, while the tutorial shows one on the first island.</summary>
    public static Transform? Pointed()
    {
        if (!OnFirstIsland()) return null;
        var tutorial = OnBoardingManager.instance!;
        if (tutorial.arrowPlayer is not { activeSelf: true } || tutorial.transformToPoint is not { } marker) return null;
        return marker.gameObject.activeSelf ? marker : null;
    }

    private static bool OnFirstIsland() =>
        OnBoardingManager.instance is { IsDestroyed: false, arrowPoints.Count: > 0 } && OnBoardingManager.LevelInPlay == 0;

    private bool FindBuildings()
    {
        if (_machine is null or { IsDestroyed: true }) _machine = Object.FindObjectOfType<MaterialGenerator>();
        if (_plot is null or { IsDestroyed: true }) _plot = Object.FindObjectOfType<FoodGenerator>();
        return _machine is not null && _plot is not null;
    }

    private int Food(IslandAutopilot bot)
    {
        var worker = _machine!.worker;
        return bot.Held((_machine.upgraded ? worker.gameMaterialUpgraded : worker.gameMaterial).name);
    }

    private static bool Marked(InteractableObject farmable) =>
        Pointed() is { } marker && IslandAutopilot.Flat(farmable.transform.position - marker.position).magnitude <= MarkerReach;

    // One sale is all the tutorial asks; the market goal sells the rest when coins are wanted.
    private static Vector2 SellOne(IslandAutopilot bot)
    {
        var place = MarketPlace.instance!;
        if (MarketGoal.OpenPanel() is not { } panel)
            return MarketGoal.Go(bot, place.transform, place.transform.TransformPoint(LevelTemplate.MarketStandPoint), onto: true);
        for (int i = 0; i < panel.exchanges.Count; i++)
        {
            var offer = panel.exchanges[i];
            if (!offer.buttonSell.enabled || MarketGoal.Surplus(bot, offer.gameMaterial.name) < offer.quantity) continue;
            panel.SellItems(i);
            break;
        }
        panel.Close();
        return Vector2.zero;
    }
}
