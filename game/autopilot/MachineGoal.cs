namespace BubbleIsle;

/// <summary>
/// Collects from the island's machine while the dome's step in play asks for what it produces (planks, later gears):
/// once the stack holds a batch worth the walk, or, when <c>waitForWork</c>, standing in the collection zone and taking
/// every item as it is laid down. The zone lies along the front of the stack, so the bot comes round the machine's
/// south side.
/// </summary>
public sealed class MachineGoal(bool waitForWork) : IAutopilotGoal
{
    /// <summary>Items on the stack worth walking over for, unless fewer are missing.</summary>
    public const int Batch = 5;
    public static readonly Vector3 Approach = new(1.5f, 0f, -2.8f);

    // Trees and rocks west and south of the machine are reached only through its yard.
    public static readonly Vector3 BehindMin = new(-9f, 0f, -6f), BehindMax = new(3.3f, 0f, 3f);

    private MaterialGenerator? _machine;

    public MaterialGenerator? Machine => _machine is { IsDestroyed: false } ? _machine : _machine = Object.FindObjectOfType<MaterialGenerator>();

    public bool Wants(IslandAutopilot bot)
    {
        if (Machine is not { currentGameMaterial: not null } machine) return false;
        if (bot.Threat(machine.materialCollector.transform.position) is not null) return false;
        var product = machine.currentGameMaterial.name;
        int missing = bot.Wanted(product) - bot.Held(product);
        if (missing <= 0) return false;
        // Once in the zone, the bot stays while items are still coming its way.
        bool collecting = machine.materialCollector.OnCollisionWithPlayer && machine.currentStack > 0;
        return waitForWork || collecting || machine.currentStack >= Math.Min(missing, Batch) || machine.currentStack >= machine.stackLimitLevel;
    }

    public Vector2 Steer(IslandAutopilot bot) => Route(bot, _machine!, _machine!.materialCollector.transform.position);

    /// <summary>Heads for <paramref name="target"/> near the machine, by the approach point south-east of it while the bot is still north of the stack.</summary>
    public static Vector2 Route(IslandAutopilot bot, MaterialGenerator machine, Vector3 target)
    {
        var origin = machine.transform.position;
        var approach = origin + Approach;
        bool northOfStack = bot.Position.z > approach.z + 0.5f && bot.DistanceTo(target) > 2f;
        if (northOfStack && bot.DistanceTo(approach) > IslandAutopilot.ArriveDistance * 2f) return bot.WalkTo(approach);
        return bot.WalkTo(target, null, 0.2f);
    }

    /// <summary>Whether a tree or rock lies clear of the machine's yard and the ground behind it.</summary>
    public static bool NotBehindTheMachine(InteractableObject farmable)
    {
        var placed = Runtime.Current.Services.GetOrAdd<PlacedMachine>();
        if (placed.machine is null || placed.machine.IsDestroyed) placed.machine = Object.FindObjectOfType<MaterialGenerator>();
        if (placed.machine is null) return true;
        var local = farmable.transform.position - placed.machine.transform.position;
        return local.x < BehindMin.x || local.x > BehindMax.x || local.z < BehindMin.z || local.z > BehindMax.z;
    }

    // This run's machine, found once for the gathering filter.
    private sealed class PlacedMachine
    {
        public MaterialGenerator? machine;
    }
}
