namespace BubbleIsle;

/// <summary>
/// Now and then walks into a berry bush close by that has berries and stays while they are plucked, as a player
/// passing by would.
/// </summary>
public sealed class BerryGoal : IAutopilotGoal
{
    /// <summary>The shortest time between two visits to a bush.</summary>
    public const float VisitInterval = 90f;
    public const float StayTime = 4f;
    /// <summary>How near a bush must be to be worth the detour.</summary>
    public const float CloseBy = 8f;

    private readonly List<CollectableItem> _bushes = new();
    private CollectableItem? _target;
    private float _nextVisit = 20f, _arrived = float.PositiveInfinity;

    public bool Wants(IslandAutopilot bot)
    {
        if (Time.time < _nextVisit) return false;
        if (_bushes.Count == 0) _bushes.AddRange(Object.FindObjectsOfType<CollectableItem>());
        if (_target is null || !Usable(bot, _target)) _target = NearestOf.Find(bot, _bushes, s_usable);
        if (_target is null || (!_target.OnCollisionWithPlayer && bot.DistanceTo(_target.transform.position) > CloseBy)) return false;
        if (!_target.OnCollisionWithPlayer) return true;
        if (_arrived > Time.time) _arrived = Time.time;
        if (_target.resource.quantity > 0 && Time.time - _arrived < StayTime) return true;
        _nextVisit = Time.time + VisitInterval;
        _target = null;
        _arrived = float.PositiveInfinity;
        return false;
    }

    public Vector2 Steer(IslandAutopilot bot) =>
        _target!.OnCollisionWithPlayer ? Vector2.zero : bot.WalkTo(_target.transform.position, null, 0f);

    private static readonly Func<IslandAutopilot, CollectableItem, bool> s_usable = Usable;

    private static bool Usable(IslandAutopilot bot, CollectableItem bush) =>
        !bush.IsDestroyed && bush.gameObject.activeInHierarchy && bush.resource.quantity > 0
        && !bot.GivenUp(bush.transform.position) && bot.Threat(bush.transform.position) is null;
}
