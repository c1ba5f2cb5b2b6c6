namespace BubbleIsle;

/// <summary>
/// Levels the island's machine up (faster work, a bigger stack) by paying its coin site whenever the bot holds coins
/// beyond what the dome's step in play asks, a couple of times an island: later level-ups cost more than they give
/// back before the island ends. <see cref="CoinsToEarn"/> tells the market what it could earn for the next one.
/// </summary>
public sealed class MachineLevelUpGoal : IAutopilotGoal
{
    /// <summary>Level-ups an island's machine is worth.</summary>
    public const int LevelUpsWorthPaying = 2;

    private MaterialGenerator? _machine;
    private int _paidLevelUps;
    private float _paidRequirement;

    public MaterialGenerator? Machine => _machine is { IsDestroyed: false } ? _machine : _machine = Object.FindObjectOfType<MaterialGenerator>();

    public bool Wants(IslandAutopilot bot)
    {
        if (Machine is not { } machine) return false;
        CountLevelUps(machine);
        return _paidLevelUps < LevelUpsWorthPaying && Price(machine) is > 0 and var price && SpareCoins(bot) >= price;
    }

    // The level-up site stands behind the saw bench, away from the paths, so no walk pays it by accident.
    public Vector2 Steer(IslandAutopilot bot) => bot.WalkTo(_machine!.materialTaker.transform.position);

    /// <summary>Coins still to earn for the machine's next level-up, while it is worth earning for.</summary>
    public int CoinsToEarn(IslandAutopilot bot)
    {
        if (Machine is not { } machine || _paidLevelUps >= LevelUpsWorthPaying) return 0;
        int price = Price(machine);
        return price > 0 ? Math.Max(0, price - SpareCoins(bot)) : 0;
    }

    /// <summary>Coins held beyond those the dome's step in play asks.</summary>
    public static int SpareCoins(IslandAutopilot bot) => bot.Held(MarketGoal.CoinName) - bot.Wanted(MarketGoal.CoinName);

    // What the site still asks; 0 while it is shut (paid and not re-armed yet).
    private static int Price(MaterialGenerator machine)
    {
        var site = machine.materialTaker;
        if (site.completed || !site.ready) return 0;
        return site.steps[0].needs[0].amount;
    }

    private void CountLevelUps(MaterialGenerator machine)
    {
        if (machine.CoinRequirement > _paidRequirement && _paidRequirement > 0) _paidLevelUps++;
        _paidRequirement = machine.CoinRequirement;
    }
}
