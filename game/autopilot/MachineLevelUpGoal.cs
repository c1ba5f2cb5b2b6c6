namespace BubbleIsle;

/// <summary>
/// Levels the island's machine up (faster work, a bigger stack) by paying its coin site whenever the bot holds coins
/// beyond what the dome's step in play asks, a couple of times an island: later level-ups cost more than they give
/// back before the island ends. The run's first level-up is worth earning coins for: <see cref="CoinsToEarn"/> tells
/// the market what to earn for it.
/// </summary>
public sealed class MachineLevelUpGoal : IAutopilotGoal
{
    /// <summary>Level-ups an island's machine is worth paying with coins the bot happens to hold.</summary>
    public const int LevelUpsWorthPaying = 2;
    /// <summary>Level-ups in a run worth earning coins for at the market.</summary>
    public const int LevelUpsWorthEarning = 1;

    private MaterialGenerator? _machine;
    private int _paidLevelUps;
    private float _paidRequirement;

    public MaterialGenerator? Machine => _machine is { IsDestroyed: false } ? _machine : _machine = Object.FindObjectOfType<MaterialGenerator>();

    public bool Wants(IslandAutopilot bot)
    {
        if (Machine is not { } machine) return false;
        CountLevelUps(bot, machine);
        return _paidLevelUps < LevelUpsWorthPaying && Price(machine) is > 0 and var price && SpareCoins(bot) >= price;
    }

    // The level-up site stands behind the saw bench, away from the paths, so no walk pays it by accident.
    public Vector2 Steer(IslandAutopilot bot) => bot.WalkTo(_machine!.materialTaker.transform.position);

    /// <summary>The price of the machine's next level-up while it is worth earning: the market earns it on top of what the dome asks.</summary>
    public int CoinsToEarn(IslandAutopilot bot) =>
        Machine is { } machine && bot.machineLevelUps < LevelUpsWorthEarning ? Price(machine) : 0;

    /// <summary>Coins still to earn for the machine's next level-up beyond the spare coins held, while it is worth earning.</summary>
    public int CoinsStillToEarn(IslandAutopilot bot) => Math.Max(0, CoinsToEarn(bot) - SpareCoins(bot));

    /// <summary>Coins held beyond those the dome's step in play asks.</summary>
    public static int SpareCoins(IslandAutopilot bot) => bot.Held(MarketGoal.CoinName) - bot.Wanted(MarketGoal.CoinName);

    // What the site still asks; 0 while it is shut (paid and not re-armed yet).
    private static int Price(MaterialGenerator machine)
    {
        var site = machine.materialTaker;
        if (site.completed || !site.ready) return 0;
        return site.steps[0].needs[0].amount;
    }

    private void CountLevelUps(IslandAutopilot bot, MaterialGenerator machine)
    {
        if (machine.CoinRequirement > _paidRequirement && _paidRequirement > 0)
        {
            _paidLevelUps++;
            bot.machineLevelUps++;
        }
        _paidRequirement = machine.CoinRequirement;
    }
}
