namespace BubbleIsle;

/// <summary>Some of a material gained, and the object it came from (the floating text stands over it).</summary>
public readonly record struct MaterialGain(GameMaterial material, int amount, Transform where);
