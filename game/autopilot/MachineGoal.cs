namespace BubbleIsle;

/// <summary>
/// Runs the island's machine: pays its level-up site when the bot holds coins the dome does not need, and stands in
/// its collection zone while the dome still asks for what it produces (planks, later gears), taking every item as it
/// is laid down. The zone lies along the front of the stack, so the bot comes round the machine's south side.
/// </summary>
public sealed class MachineGoal : IAutopilotGoal
{
    public const string Coin = "Coin";
    public static readonly Vector3 Approach = new(1.5f, 0f, -2.8f);
    /// <summary>The open ground east of the worker, and the south face of the saw bench, from the machine.</summary>
    public static readonly Vector3 Open = new(3.6f, 0f, 1f);
    public const float BenchSouth = 1.9f;

    private MaterialGenerator? _machine;
    private bool _paying;

    public MaterialGenerator? Machine => _machine is { IsDestroyed: false } ? _machine : _machine = Object.FindObjectOfType<MaterialGenerator>();

    public bool Wants(IslandAutopilot bot)
    {
        if (Machine is not { currentGameMaterial: not null } machine) return false;
        if (bot.obstacles.Count == 0) AddObstacles(bot, machine);
        _paying = CanPay(bot, machine.materialTaker);
        return _paying || bot.Held(machine.currentGameMaterial.name) < bot.Wanted(machine.currentGameMaterial.name);
    }

    public Vector2 Steer(IslandAutopilot bot)
    {
        var machine = _machine!;
        var target = _paying ? machine.materialTaker.transform.position : machine.materialCollector.transform.position;
        return Route(bot, machine, target);
    }

    /// <summary>Heads for <paramref name="target"/> near the machine, by the approach point south-east of it while the bot is still north of the stack.</summary>
    public static Vector2 Route(IslandAutopilot bot, MaterialGenerator machine, Vector3 target)
    {
        var origin = machine.transform.position;
        var approach = origin + Approach;
        bool northOfStack = bot.Position.z > approach.z + 0.5f && bot.DistanceTo(target) > 2f;
        // Straight south from behind the saw bench runs into its middle: round its east end first.
        var local = bot.Position - origin;
        if (northOfStack && local.z > BenchSouth && local.x > -0.5f && local.x < Open.x - 0.3f) return bot.WalkTo(origin + Open + new Vector3(0f, 0f, 1.6f), null, 0.4f);
        if (northOfStack && bot.DistanceTo(approach) > IslandAutopilot.ArriveDistance * 2f) return bot.WalkTo(approach);
        return bot.WalkTo(target, null, 0.2f);
    }

    /// <summary>
    /// Between the worker and the saw bench a straight walk north or west runs into the bench: the way out east,
    /// while the bot stands there and is headed elsewhere; none otherwise.
    /// </summary>
    public static Vector2? WayOut(IslandAutopilot bot)
    {
        if (Object.FindObjectOfType<MaterialGenerator>() is not { } machine) return null;
        var origin = machine.transform.position;
        var local = bot.Position - origin;
        if (local.x < -0.5f || local.x > Open.x - 0.3f || local.z > BenchSouth || local.z < Approach.z) return null;
        return bot.WalkTo(origin + Open, null, 0.3f);
    }

    private static void AddObstacles(IslandAutopilot bot, MaterialGenerator machine)
    {
        foreach (var box in machine.GetComponentsInChildren<BoxCollider>(true))
            if (!box.isTrigger) bot.obstacles.Add(box);
    }

    // Coins the dome's step still asks are kept for the dome.
    private static bool CanPay(IslandAutopilot bot, MaterialTaker site)
    {
        if (site.completed || !site.ready) return false;
        int price = site.steps[0].needs[0].amount;
        return price > 0 && bot.Held(Coin) - bot.Wanted(Coin) >= price;
    }
}
