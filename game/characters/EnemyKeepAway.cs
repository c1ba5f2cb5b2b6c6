using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// Keeps a strong enemy off the newcomer's ground while the tutorial runs: it takes up no chase of a player on
/// the tutorial's way or in the dome, calls a chase off before it comes near that ground, and walks home
/// from its edge. A boar the first club cannot beat would otherwise knock a newcomer out mid-lesson.
/// </summary>
public class EnemyKeepAway : CachedReferences
{
    /// <summary>An enemy of this level or more is one the first club cannot beat.</summary>
    public const int StrongLevel = 2;
    /// <summary>How far off the tutorial's way a player still counts as on it.</summary>
    public const float PathWidth = 3f;
    /// <summary>How near the tutorial's ground the enemy comes.</summary>
    public const float Clearance = 5f;
    private static readonly Vector2 HomeTimer = new(4f, 7f);

    public Enemy enemy = null!;

    /// <summary>Whether the enemy must leave the player at <paramref name="quarry"/> alone now.</summary>
    public bool HoldsBack(Vector3 quarry)
    {
        if (enemy.level < StrongLevel || !TutorialGround.Running(out var tutorial)) return false;
        return TutorialGround.Distance(tutorial, quarry) < PathWidth
            || TutorialGround.Distance(tutorial, enemy.rb.position) < Clearance;
    }

    // Runs after the enemy's own step: a wanderer at the ground's edge turns for home.
    protected override void FixedUpdate()
    {
        if (!enemy.alive || enemy.level < StrongLevel || enemy.state == Enemy.EnemyState.Chase) return;
        if (!TutorialGround.Running(out var tutorial) || TutorialGround.Distance(tutorial, enemy.rb.position) >= Clearance) return;
        var home = enemy.startPos - enemy.rb.position;
        home.y = 0f;
        if (home.magnitude < 0.01f || Vector3.Dot(home, enemy.randomForward) > 0f) return;
        enemy.SetDirection(home.normalized, HomeTimer, true);
    }
}
