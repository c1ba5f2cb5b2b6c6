using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// On an enemy's damage collider: while the enemy attacks, touching the player hurts it, once per attack,
/// through the player's bindings (which record the enemy and shake the camera).
/// </summary>
public class EnemyDamage : CachedReferences
{
    public Enemy enemy = null!;

    private int _landedAttack = -1;

    protected override void OnTriggerEnter(Collider other) => TryHit(other);

    protected override void OnTriggerStay(Collider other) => TryHit(other);

    private void TryHit(Collider other)
    {
        if (!enemy.alive || enemy.state != Enemy.EnemyState.Attack || _landedAttack == enemy.attackCount) return;
        var bindings = PlayerBody.Of(other)?.GetComponent<PlayerBindings>();
        if (bindings is null || !bindings.player.alive) return;
        _landedAttack = enemy.attackCount;
        bindings.EnemyHit(enemy);
    }
}
