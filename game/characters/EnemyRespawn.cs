using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// Brings a beaten enemy back at its start point once the delay has passed and the point is off screen,
/// so the player never sees it pop out of thin air.
/// </summary>
public class EnemyRespawn : CachedReferences
{
    public const float DefaultDelay = 30f;

    public Enemy enemy = null!;
    /// <summary>The renderer tested against the main camera, moved to the start point while still hidden.</summary>
    public Renderer probe = null!;
    public float delay = DefaultDelay;

    private float _respawnAt = float.PositiveInfinity;
    private Enemy.OnDead? _onDead;

    protected override void Awake()
    {
        _onDead = _ => _respawnAt = Time.time + delay;
        enemy.onDead += _onDead;
    }

    protected override void OnDestroy() => enemy.onDead -= _onDead;

    protected override void Update()
    {
        if (enemy.alive || Time.time < _respawnAt) return;
        enemy.transform.position = enemy.startPos;
        if (Camera.main is { } camera && probe.IsVisibleFrom(camera)) return;
        _respawnAt = float.PositiveInfinity;
        enemy.Spawn();
    }
}
