namespace BubbleIsle;

/// <summary>
/// Keeps the bot out of reach of boars it cannot beat, running back towards the dome, and, once it holds a
/// club strong enough, beats the boars that come near or give chase. A boar that stays in the way (one stuck by
/// the dome's site, say) is braved after a while, as a player would walk past it and take the knock.
/// </summary>
public sealed class EnemyGoal : IAutopilotGoal
{
    /// <summary>A boar the bot can beat is fought when it gives chase, or when it wanders this near.</summary>
    public const float HuntRadius = 9f;
    /// <summary>After beating a boar, the bot leaves wandering ones alone this long: a beaten boar comes back at its spot.</summary>
    public const float RestAfterKill = 60f;
    public const float StrikeDistance = 1.4f;
    /// <summary>Running from boars this long without a break, the bot braves them for <see cref="BraveSeconds"/>.</summary>
    public const float LongestFlight = 20f, BraveSeconds = 30f;

    private Enemy? _flee;
    private Enemy? _fight;
    private float _fleeingSince = float.PositiveInfinity, _braveUntil = float.NegativeInfinity, _huntWanderersFrom;

    public bool Wants(IslandAutopilot bot)
    {
        if (!bot.player.alive) return false;
        float now = Time.time;
        _flee = now < _braveUntil ? null : bot.Threat(bot.Position);
        if (_flee is null) _fleeingSince = float.PositiveInfinity;
        else if (_fleeingSince > now) _fleeingSince = now;
        else if (now - _fleeingSince > LongestFlight)
        {
            _braveUntil = now + BraveSeconds;
            _flee = null;
        }
        if (_fight is { alive: false }) _huntWanderersFrom = now + RestAfterKill;
        _fight = _flee is null && !bot.TooHurtToFight ? Prey(bot, now >= _huntWanderersFrom) : null;
        return _flee is not null || _fight is not null;
    }

    public Vector2 Steer(IslandAutopilot bot) => _flee is not null ? Flee(bot, _flee) : Fight(bot, _fight!);

    // Away from the enemy and back towards the dome, where the chase gives up.
    private static Vector2 Flee(IslandAutopilot bot, Enemy enemy)
    {
        var away = IslandAutopilot.Flat(bot.Position - enemy.transform.position).normalized;
        var home = IslandAutopilot.Flat(bot.site.transform.position - bot.Position).normalized;
        return bot.WalkTo(bot.Position + (away + home * 0.6f) * 4f);
    }

    private static Vector2 Fight(IslandAutopilot bot, Enemy enemy)
    {
        var point = enemy.transform.position;
        return bot.DistanceTo(point) > StrikeDistance
            ? bot.WalkTo(point, enemy.colliders.GetComponentInChildren<Collider>(), 0f)
            : bot.Lean(point);
    }

    // The nearest boar the club can beat that chases the bot or (when <paramref name="wanderers"/>) wanders within the
    // hunting radius.
    private static Enemy? Prey(IslandAutopilot bot, bool wanderers)
    {
        Enemy? nearest = null;
        float best = float.MaxValue;
        foreach (var enemy in bot.Enemies)
        {
            if (enemy.IsDestroyed || !enemy.alive || !bot.CanBeat(enemy)) continue;
            float d = bot.DistanceTo(enemy.transform.position);
            bool chasing = enemy.state is Enemy.EnemyState.Chase or Enemy.EnemyState.Attack;
            if ((!chasing && (!wanderers || d > HuntRadius)) || d >= best) continue;
            best = d;
            nearest = enemy;
        }
        return nearest;
    }
}
