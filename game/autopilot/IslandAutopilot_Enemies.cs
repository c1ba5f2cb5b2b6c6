namespace BubbleIsle;

/// <summary>What the bot knows of the island's enemies: which it can beat, and where they make a spot unsafe.</summary>
public partial class IslandAutopilot
{
    /// <summary>How much further than an enemy's chase range the bot keeps from one it cannot beat.</summary>
    public const float DangerMargin = 1f;

    private List<Enemy>? _enemies;

    public List<Enemy> Enemies => _enemies ??= Object.FindObjectsOfType<Enemy>();

    /// <summary>Whether the club is unlocked and strong enough to hurt <paramref name="enemy"/>.</summary>
    public bool CanBeat(Enemy enemy)
    {
        var club = player.toolManager?.GetInventoryTool(InteractionManager.InteractionType.Attack);
        return club is not null && club.unlocked && club.level >= enemy.level;
    }

    /// <summary>Below this share of its health the bot fights nothing: a fight lost sends it back to the dome's centre.</summary>
    public const float FightingHealth = 0.5f;

    /// <summary>Whether the player is too hurt to take on even a boar the club can hurt.</summary>
    public bool TooHurtToFight => player.currentHp < player.maxHp * FightingHealth;

    /// <summary>
    /// The nearest living enemy the bot cannot beat (any, while it is too hurt to fight) whose chase range, widened
    /// by <see cref="DangerMargin"/>, covers <paramref name="point"/>.
    /// </summary>
    public Enemy? Threat(Vector3 point)
    {
        Enemy? nearest = null;
        float best = float.MaxValue;
        bool hurt = TooHurtToFight;
        foreach (var enemy in Enemies)
        {
            if (enemy.IsDestroyed || !enemy.alive || (!hurt && CanBeat(enemy))) continue;
            float d = Flat(enemy.transform.position - point).magnitude;
            if (d > enemy.chaseRange + DangerMargin || d >= best) continue;
            best = d;
            nearest = enemy;
        }
        return nearest;
    }
}
