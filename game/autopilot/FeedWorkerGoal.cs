namespace BubbleIsle;

/// <summary>
/// Keeps the machine's worker fed (by default while the dome still asks for what the machine makes): before it starves,
/// fetches enough of the food it eats from the plot that grows it, then stands by the worker until it is full again.
/// </summary>
/// <param name="always">Whether to feed the worker even when the dome no longer asks for what its machine makes.</param>
public sealed class FeedWorkerGoal(bool always = false) : IAutopilotGoal
{
    public static readonly Vector3 FeedingSpot = new(0.3f, 0f, -0.5f);
    /// <summary>The bot goes to feed once the worker shows it is hungry, some twenty-five seconds before it starves.</summary>
    public const float HungryLevel = Worker.ShowPanelLevel;

    private Worker? _worker;
    private FoodGenerator? _plot;
    private bool _feeding;
    private float _lastLevel;
    private float _lastChange;

    public bool Wants(IslandAutopilot bot)
    {
        _worker = _worker is { IsDestroyed: false } ? _worker : Object.FindObjectOfType<Worker>();
        _plot = _plot is { IsDestroyed: false } ? _plot : Object.FindObjectOfType<FoodGenerator>();
        if (_worker is null || _plot is null || _worker.materialGenerator.currentGameMaterial is not { } product) return false;
        // Only while the step in play or a later one asks for more of the product than the bot holds, unless always.
        if (!always && bot.AskedFromNowOn(product.name) <= bot.Held(product.name)) return false;
        // A boar the bot cannot beat by the worker or the plot keeps it away until the boar goes.
        if (bot.Threat(_worker.transform.position) is not null || bot.Threat(_plot.transform.position) is not null) return false;
        if (_worker.foodLevel >= 1f) _feeding = false;
        else if (_worker.foodLevel <= HungryLevel) _feeding = true;
        return _feeding;
    }

    /// <summary>The food level of the live island's worker (1 when there is none).</summary>
    public float FoodLevel => _worker is { IsDestroyed: false } worker ? worker.foodLevel : 1f;

    public Vector2 Steer(IslandAutopilot bot)
    {
        var worker = _worker!;
        var food = worker.materialGenerator.upgraded ? worker.gameMaterialUpgraded : worker.gameMaterial;
        int needed = (int)MathF.Ceiling((1f - worker.foodLevel) / Worker.FeedStep);
        bool holding = bot.Held(food.name) >= needed;
        bool byWorker = worker.OnCollisionWithPlayer;
        if (worker.foodLevel != _lastLevel)
        {
            _lastLevel = worker.foodLevel;
            _lastChange = Time.time;
        }
        // Feeding starts on entering the worker's area: one that found no food must be walked out of and in again.
        bool stalled = byWorker && Time.time - _lastChange > 1f;
        // At the worker with food left, stay while the feeding runs; otherwise fetch more from the plot.
        if (!stalled && (holding || (byWorker && bot.Held(food.name) > 0)))
            return MachineGoal.Route(bot, worker.materialGenerator, worker.transform.position + FeedingSpot);
        return bot.WalkTo(_plot!.transform.position, null, 0.3f);
    }
}
