namespace BubbleIsle;

/// <summary>A tree or rock of the layout: an optional id for references, its kind, where it stands, its turn and look seed.</summary>
public sealed record LevelObjectLayout(string? id, FarmableKind kind, Vector3 position, float yaw, int seed);
