namespace BubbleIsle;

/// <summary>An enemy of the layout: its kind, its start point and the way it first faces.</summary>
public sealed record LevelEnemyLayout(EnemyKind kind, Vector3 position, float yaw);
