using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// Keeps a wandering enemy on its home ground: once it strays beyond <see cref="radius"/> of its start point
/// heading further out, it turns back home. Chasing is not held back, nor is an enemy that keeps a custom
/// direction: it holds its heading wherever that leads.
/// </summary>
public class EnemyHomeRange : CachedReferences
{
    public const float DefaultRadius = 4f;
    private static readonly Vector2 HomeTimer = new(4f, 7f);

    public Enemy enemy = null!;
    public float radius = DefaultRadius;

    // Runs after the enemy's own step, which it corrects.
    protected override void FixedUpdate()
    {
        if (!enemy.alive || enemy.customDirection || enemy.state != Enemy.EnemyState.Walk) return;
        var home = enemy.startPos - enemy.transform.position;
        home.y = 0f;
        if (home.magnitude <= radius || Vector3.Dot(home, enemy.randomForward) > 0f) return;
        enemy.SetDirection(home.normalized, HomeTimer, true);
    }
}
