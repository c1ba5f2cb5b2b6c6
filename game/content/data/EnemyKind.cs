namespace BubbleIsle;

/// <summary>What one kind of enemy is: its name, level, health, speeds, ranges, damage, drop and look.</summary>
public sealed record EnemyKind(
    string name,
    string enemyName,
    int level,
    float maxHp,
    float speed,
    float chaseRange,
    float attackRange,
    float damage,
    string material,
    float size,
    Color hide,
    bool tusks)
{
    public static readonly EnemyKind Boar = new("Boar", "Boar", 1, 5f, 3f, 6f, 1.5f, 10f, "Bone", 1f, BoarLook.Hide, false);

    /// <summary>The old tusker of the far shore: a club of level 1 cannot hurt it.</summary>
    public static readonly EnemyKind BigBoar = new("BigBoar", "Tusker", 2, 10f, 3.5f, 7f, 1.8f, 20f, "Bone", 1.3f, BoarLook.DarkHide, true);

    private static readonly EnemyKind[] All = [Boar, BigBoar];

    public static EnemyKind? Find(string name) => Array.Find(All, k => k.name == name);

    public static string Names => string.Join(", ", Array.ConvertAll(All, k => k.name));
}
