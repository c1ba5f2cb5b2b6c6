namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    private void BuildEnemies(Transform parent)
    {
        foreach (var placed in layout.enemies)
        {
            // Placed before it wakes: the enemy takes its start point from where it stands then.
            Object.Instantiate(BoarPrefab.For(placed.kind, _content, placed.yaw), placed.position, Quaternion.Euler(0f, placed.yaw, 0f), parent);
        }
    }
}
