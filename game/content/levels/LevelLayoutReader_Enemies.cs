namespace BubbleIsle;

public static partial class LevelLayoutReader
{
    public const int MaxEnemies = 40;

    // The list is optional: an island without it has no enemies.
    private static LevelEnemyLayout[] ReadEnemies(string file, LayoutEntry root)
    {
        if (!root.Has("enemies")) return [];
        var enemies = new List<LevelEnemyLayout>();
        int index = 0;
        foreach (var element in root.Array("enemies", allowEmpty: true, MaxEnemies).EnumerateArray())
        {
            var entry = new LayoutEntry(file, $"enemies entry {index++}", element);
            string name = entry.String("kind");
            var kind = EnemyKind.Find(name) ?? throw entry.Fail($"names the enemy kind \"{name}\"; the kinds are {EnemyKind.Names}");
            // An island may raise its boars' level: a harder island asks a stronger club of the same boars.
            int level = entry.OptionalLevel("level", kind.level);
            if (level <= 0) throw entry.Fail($"\"level\" must be above 0, not {level}");
            if (level != kind.level) kind = kind with { level = level };
            enemies.Add(new LevelEnemyLayout(kind, entry.Vector("position"), entry.OptionalFloat("yaw", 0f)));
        }
        return enemies.ToArray();
    }
}
