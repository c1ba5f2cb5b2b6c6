using Varne.Tools;

namespace BubbleIsle;

/// <summary>How the scene wires an enemy's death: the camera gives a strong shake.</summary>
public class EnemyBindings : CachedReferences
{
    public const int DeathShake = 6;

    public Enemy enemy = null!;

    private Enemy.OnDead? _onDead;

    protected override void Awake()
    {
        _onDead = _ => CameraOfPlayer()?.Shake(DeathShake);
        enemy.onDead += _onDead;
    }

    protected override void OnDestroy() => enemy.onDead -= _onDead;

    // The player's bindings hold the scene's camera rig.
    private static CameraManager? CameraOfPlayer() =>
        GameManager.instance?.playerCharacter.GetComponent<PlayerBindings>()?.cameraManager;
}
