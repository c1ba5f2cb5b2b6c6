namespace BubbleIsle;

public sealed partial record LevelLayout
{
    /// <summary>Berry bushes and the like: harvested by touch into the carried list, regrowing when emptied.</summary>
    public LevelCollectableLayout[] collectables { get; init; } = [];

    /// <summary>Pick-ups on the ground, brought back out of sight after they are taken.</summary>
    public LevelPickupLayout[] pickups { get; init; } = [];

    /// <summary>Scenery that reacts to the dome: decorations that vanish or swap, fires and lamps, bobbing signs.</summary>
    public LevelDecorationLayout[] decorations { get; init; } = [];

    /// <summary>Villagers roaming between their waypoints.</summary>
    public LevelVillagerLayout[] villagers { get; init; } = [];
}
