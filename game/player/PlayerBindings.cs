using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// How the scene wires the player: death when health runs out (whatever lowered it), the respawn point at
/// the dome's centre on the first entry, and an enemy's hit (recorded, hurting, shaking the camera).
/// </summary>
public class PlayerBindings : CachedReferences
{
    public const int HurtShake = 3;

    public Player player = null!;
    public CameraManager? cameraManager;
    public bool respawnSetByDome;

    // Late, so the drain of this frame's Update and any hit of this frame are already counted.
    protected override void LateUpdate()
    {
        if (player.alive && player.currentHp <= 0f) player.Die();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (respawnSetByDome || !other.CompareTag("Dome")) return;
        respawnSetByDome = true;
        player.SetNewRespawn(other.transform.position);
    }

    /// <summary>An enemy's attack touched the player: it becomes the one the death line names.</summary>
    public void EnemyHit(Enemy enemy)
    {
        player.currentEnemy = enemy;
        float before = player.currentHp;
        player.Hurt(enemy);
        if (player.currentHp < before) cameraManager?.Shake(HurtShake);
    }
}
