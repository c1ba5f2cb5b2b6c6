namespace BubbleIsle;

/// <summary>Some of a material spent: where it goes, what took it, and what flies there from the player.</summary>
public readonly record struct MaterialSpend(GameMaterial material, int amount, Vector3 position, MaterialSource source, MaterialFlight flight);
