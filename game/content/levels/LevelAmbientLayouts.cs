namespace BubbleIsle;

/// <summary>A harvestable bush of the layout: where it stands, what it gives and how many units it holds when full.</summary>
public sealed record LevelCollectableLayout(Vector3 position, TypeOfResouce resource, int units);

/// <summary>A pick-up of the layout: where it lies, the material it gives in the old look and in the upgraded one.</summary>
public sealed record LevelPickupLayout(Vector3 position, GameMaterial material, GameMaterial upgradedMaterial);

/// <summary>A piece of scenery of the layout: its kind, where it stands and the way it faces.</summary>
public sealed record LevelDecorationLayout(DecorationKind kind, Vector3 position, float yaw);

/// <summary>A villager of the layout: where it starts and the waypoints it roams between.</summary>
public sealed record LevelVillagerLayout(Vector3 position, Vector3[] waypoints);
