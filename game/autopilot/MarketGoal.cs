namespace BubbleIsle;

/// <summary>
/// Earns coins, by default those the dome's steps ask for, once the other goals have nothing to do: gathers wood and
/// stone the dome does not need, fills the market's stall with surplus stone and sells surplus wood (or whatever the
/// panel takes) at the market building, standing still on its rug until the panel opens.
/// </summary>
/// <param name="coinsToEarn">The coins still to earn; by default those the dome's steps ask that the bot does not hold.</param>
/// <param name="sellOnly">Whether the goal only goes when what the bot holds beyond the dome's step sells for all those coins.</param>
public sealed class MarketGoal(Func<IslandAutopilot, int>? coinsToEarn = null, bool sellOnly = false) : IAutopilotGoal
{
    public const string CoinName = "Coin";
    // The way round the building: its distance from the building's middle, the turn per waypoint, the cone
    // in front from which the rug can be walked to straight, and how near a waypoint counts as reached.
    public const float OrbitRadius = 4f;
    public const float TurnStep = 45f;
    public const float FrontAngle = 35f;
    public const float OrbitArrive = 0.8f;
    /// <summary>Where the bot steps to from the rug, in the building's frame, so the rug's next visit can start.</summary>
    public static readonly Vector3 StepOff = new(0f, 0f, 2.2f);

    // What to gather for selling: whatever the market building buys or its stall takes.
    private readonly GatherGoal _gather = new(static (_, material) => Buys(material), IslandAutopilot.MayGatherAt);

    private readonly Func<IslandAutopilot, int> _coinsToEarn = coinsToEarn ?? CoinsWanted;
    private bool _visitUsed;

    public bool Wants(IslandAutopilot bot)
    {
        if (MarketPlace.instance is null) return false;
        int coins = _coinsToEarn(bot);
        if (coins > 0 && (!sellOnly || OpenPanel() is not null || SaleableCoins(bot) >= coins)) return true;
        // A visit that found nothing left to sell leaves the panel up; close it so the other goals can walk.
        OpenPanel()?.Close();
        return false;
    }

    public Vector2 Steer(IslandAutopilot bot)
    {
        var place = MarketPlace.instance!;
        var panel = OpenPanel();
        if (panel is not null)
        {
            SellSurplus(bot, panel, _coinsToEarn);
            panel.Close();
            _visitUsed = true;
            return Vector2.zero;
        }
        var building = place.transform;
        // The rug opens the panel once a visit: to sell again, the bot steps off in front of it and comes back.
        if (!place.OnCollisionWithPlayer) _visitUsed = false;
        else if (_visitUsed || !Tweens.IsTweening(place.gameObject))
        {
            // On the rug with no opening pending and no panel up: this visit is spent.
            _visitUsed = true;
            return bot.WalkTo(building.TransformPoint(LevelTemplate.MarketStandPoint + StepOff), null, 0.2f);
        }
        if (Stall(place) is { } stall && !bot.GivenUp(stall.transform.position)
            && Surplus(bot, stall.materialTaker.steps[0].needs[0].relatedMaterial.name) >= stall.materialRequest)
            // Anywhere on the stall's site pays: its middle may lie against the counter.
            return stall.materialTaker.playerInside ? Vector2.zero : Go(bot, building, stall.transform.position, onto: false);
        if (HasSaleable(bot)) return Go(bot, building, building.TransformPoint(LevelTemplate.MarketStandPoint), onto: true);
        if (!_gather.Wants(bot)) return Vector2.zero;
        var target = _gather.Target!.transform.position;
        var step = Around(bot, building, target, onto: false);
        return step == target ? _gather.Steer(bot) : bot.WalkTo(step, null, OrbitArrive);
    }

    internal static Vector2 Go(IslandAutopilot bot, Transform building, Vector3 goal, bool onto)
    {
        var step = Around(bot, building, goal, onto);
        return step == goal ? bot.WalkTo(goal) : bot.WalkTo(step, null, OrbitArrive);
    }

    // Trees and rocks close behind the building are left alone: the way to them and back is round the counter.
    public static bool NotBehindTheMarket(InteractableObject farmable)
    {
        if (MarketPlace.instance is not { } place) return true;
        var local = place.transform.InverseTransformPoint(farmable.transform.position);
        return local.z > 0f || IslandAutopilot.Flat(local).magnitude > OrbitRadius + 4f;
    }

    /// <summary>The coins asked by the dome's current and later steps that the bot does not hold yet.</summary>
    public static int CoinsWanted(IslandAutopilot bot) => bot.site.completed ? 0 : bot.AskedFromNowOn(CoinName) - bot.Held(CoinName);

    /// <summary>Units of the material the bot may sell: beyond what the dome's current step asks and the forge's step is kept.</summary>
    public static int Surplus(IslandAutopilot bot, string material) => bot.Spare(material) - (bot.Goal<ForgeGoal>()?.Reserve(bot, material) ?? 0);

    internal static MarketManagerUI? OpenPanel()
    {
        var ui = Varne.uiManager.uiManager.Instance;
        if (ui?.marketManagerUI is MarketManagerUI plain && plain.IsOpen) return plain;
        if (ui?.marketUpgradedManagerUI is MarketManagerUI upgraded && upgraded.IsOpen) return upgraded;
        return null;
    }

    private static void SellSurplus(IslandAutopilot bot, MarketManagerUI panel, Func<IslandAutopilot, int> coinsToEarn)
    {
        for (int i = 0; i < panel.exchanges.Count; i++)
        {
            var offer = panel.exchanges[i];
            while (coinsToEarn(bot) > 0 && offer.buttonSell.enabled && Surplus(bot, offer.gameMaterial.name) >= offer.quantity)
                panel.SellItems(i);
        }
    }

    /// <summary>Whether the live island's market building buys <paramref name="material"/> or its stall takes it.</summary>
    public static bool Buys(string material)
    {
        if (MarketPlace.instance is { } place && Stall(place) is { } stall && stall.materialTaker.steps[0].needs[0].relatedMaterial.name == material) return true;
        if (Varne.uiManager.uiManager.Instance?.marketManagerUI is not MarketManagerUI panel) return false;
        foreach (var offer in panel.exchanges)
            if (offer.gameMaterial.name == material) return true;
        return false;
    }

    /// <summary>The coins what the bot holds beyond the dome's step would sell for at the market building.</summary>
    public static int SaleableCoins(IslandAutopilot bot)
    {
        var ui = Varne.uiManager.uiManager.Instance;
        if (ui?.marketManagerUI is not MarketManagerUI panel) return 0;
        int coins = 0;
        foreach (var offer in panel.exchanges)
            if (offer.quantity > 0) coins += Math.Max(0, Surplus(bot, offer.gameMaterial.name)) / offer.quantity;
        return coins;
    }

    internal static bool HasSaleable(IslandAutopilot bot)
    {
        var ui = Varne.uiManager.uiManager.Instance;
        if (ui?.marketManagerUI is not MarketManagerUI panel) return false;
        foreach (var offer in panel.exchanges)
            if (Surplus(bot, offer.gameMaterial.name) >= offer.quantity) return true;
        return false;
    }

    private static Market? Stall(MarketPlace place)
    {
        var site = place.materialTaker;
        if (site is null || !site.activeInHierarchy) return null;
        return site.GetComponent<Market>();
    }

    // The counter stands in the way of a straight walk past the building: circle it at a safe distance towards
    // the side the goal lies on, an eighth of a turn at a time. The rug is only ever walked onto from the front.
    private static Vector3 Around(IslandAutopilot bot, Transform building, Vector3 goal, bool onto)
    {
        var local = IslandAutopilot.Flat(building.InverseTransformPoint(bot.Position));
        var goalLocal = IslandAutopilot.Flat(building.InverseTransformPoint(goal));
        float angle = Angle(local), goalAngle = Angle(goalLocal);
        float diff = (goalAngle - angle + 540f) % 360f - 180f;
        bool near = local.magnitude < OrbitRadius + 1.5f;
        if (MathF.Abs(diff) <= FrontAngle || (!near && !onto)) return goal;
        // Right behind the building either way round will do; always the same one, or the bot would dither.
        float turn = MathF.Abs(diff) > 170f ? 1f : MathF.Sign(diff);
        float next = (angle + turn * MathF.Min(MathF.Abs(diff), TurnStep)) * Mathf.Deg2Rad;
        return building.TransformPoint(new Vector3(MathF.Sin(next), 0f, MathF.Cos(next)) * OrbitRadius);
    }

    private static float Angle(Vector3 local) => MathF.Atan2(local.x, local.z) * Mathf.Rad2Deg;
}
