namespace BubbleIsle;

/// <summary>
/// The bot's guard against getting stuck: while a goal walks it towards a point, it must get closer by
/// <see cref="StallProgress"/> every <see cref="StallSeconds"/>. When it does not, that point is given up for a
/// while (goals with a choice pick another) and the bot takes a short detour sideways before trying again. Goals
/// taking turns at walking it can each reset that watch, so the bot's own position is watched too: pushed hard
/// that long without moving, it backs off or steps aside.
/// </summary>
public partial class IslandAutopilot
{
    public const float StallSeconds = 4f;
    public const float StallProgress = 0.5f;
    public const float GiveUpSeconds = 60f;
    public const float DetourSeconds = 1.5f;
    /// <summary>Points this close count as one place, both for the walk being watched and for what was given up.</summary>
    public const float SamePlace = 1f;

    private readonly List<(Vector3 point, float until)> _givenUp = new();
    private bool _walkedThisFrame;
    // What the walk heads for now (the next corner of its way) and where it leads in the end.
    private Vector3 _aim, _destination, _watched, _watchedDestination;
    private float _closest, _lastProgress;
    private bool _watching;
    private float _detourUntil = float.NegativeInfinity;
    private Vector2 _detour;
    private Vector3 _pushedFrom;
    private float _pushedSince = float.PositiveInfinity;
    private Vector3 _lostFrom;
    private float _lostClosest, _lostSince;

    /// <summary>Heading for one place this long without getting a unit nearer, the bot wanders off a little and gives it up for a while.</summary>
    public const float LostSeconds = 20f;
    public const float WanderSeconds = 3f;

    /// <summary>How many times the bot found itself stuck and went round (tests and the log read it).</summary>
    public int stalls;

    /// <summary>Whether a walk to <paramref name="point"/> stalled lately, so a goal should choose another target.</summary>
    public bool GivenUp(Vector3 point)
    {
        float now = Time.time;
        foreach (var (given, until) in _givenUp)
            if (until > now && Flat(given - point).magnitude < SamePlace) return true;
        return false;
    }

    // WalkTo tells the watch where it is heading.
    private void Heading(Vector3 aim, Vector3 destination)
    {
        _walkedThisFrame = true;
        _aim = aim;
        _destination = destination;
    }

    /// <summary>The goal's steer, or the detour while one runs; watches the walk for progress.</summary>
    private Vector2 Unstuck(Vector2 steer)
    {
        bool walked = _walkedThisFrame;
        _walkedThisFrame = false;
        float now = Time.time;
        if (now < _detourUntil) return _detour;
        if (PushedInPlace(steer, now)) return BackOff(steer, now);
        if (!walked)
        {
            _watching = false;
            _lostSince = now;
            return steer;
        }
        if (Lost(now)) return WanderOff(steer, now);
        float distance = DistanceTo(_aim);
        if (!_watching || Flat(_aim - _watched).magnitude >= SamePlace || distance < _closest - StallProgress)
        {
            _watching = true;
            _watched = _aim;
            _watchedDestination = _destination;
            _closest = distance;
            _lastProgress = now;
            return steer;
        }
        if (now - _lastProgress < StallSeconds) return steer;
        return GoRound(steer, now);
    }

    // The watch over the whole way: detours and goals taking turns can keep the watch over the next step busy forever.
    private bool Lost(float now)
    {
        float distance = DistanceTo(_destination);
        if (Flat(_destination - _lostFrom).magnitude >= SamePlace || distance < _lostClosest - 1f)
        {
            _lostFrom = _destination;
            _lostClosest = distance;
            _lostSince = now;
            return false;
        }
        return now - _lostSince >= LostSeconds;
    }

    private Vector2 WanderOff(Vector2 steer, float now)
    {
        _givenUp.RemoveAll(g => g.until <= now);
        _givenUp.Add((_destination, now + GiveUpSeconds));
        Debug.Log($"Autopilot: lost on the way to ({_destination.x:0.#}, {_destination.z:0.#}) for {LostSeconds:0} s; wandering off.");
        return WanderOff(now);
    }

    // A few seconds' walk in a random direction towards open ground.
    private Vector2 WanderOff(float now)
    {
        stalls++;
        _lostSince = now + WanderSeconds;
        float angle = Random.Range(0f, MathF.Tau);
        var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        _detour = (_route.WayOut(this, way) ?? way).normalized;
        _detourUntil = now + WanderSeconds;
        return _detour;
    }

    // A hard push (not the lean while a tool swings) that moves the player nowhere.
    private bool PushedInPlace(Vector2 steer, float now)
    {
        if (steer.magnitude < 0.5f || Flat(Position - _pushedFrom).magnitude > StallProgress)
        {
            _pushedFrom = Position;
            _pushedSince = now;
            return false;
        }
        // Twice the walk's watch: where that watch applies, it goes first.
        return now - _pushedSince >= 2f * StallSeconds;
    }

    private Vector2 BackOff(Vector2 steer, float now)
    {
        stalls++;
        _pushedSince = now + DetourSeconds;
        // Towards open ground the grid can see, every other time (what holds the player may be a body the grid does
        // not see) back or aside at random.
        var side = new Vector2(-steer.y, steer.x);
        var random = Random.Range(0, 3) switch { 0 => side, 1 => -side, _ => -steer };
        _detour = ((stalls % 2 == 0 ? _route.WayOut(this, -steer) : null) ?? random).normalized;
        _detourUntil = now + DetourSeconds;
        return _detour;
    }

    private Vector2 GoRound(Vector2 steer, float now)
    {
        stalls++;
        _pushedSince = now + DetourSeconds;
        _givenUp.RemoveAll(g => g.until <= now);
        _givenUp.Add((_watchedDestination, now + GiveUpSeconds));
        _watching = false;
        // Sideways to the way it was pushing, either side, so a wall or a crowd of trees is skirted.
        var side = new Vector2(-steer.y, steer.x);
        _detour = (Random.value < 0.5f ? side : -side).normalized;
        _detourUntil = now + DetourSeconds;
        Debug.Log($"Autopilot: no way to ({_watchedDestination.x:0.#}, {_watchedDestination.z:0.#}) for {StallSeconds:0} s; going round and trying elsewhere.");
        return _detour;
    }
}
