namespace BubbleIsle;

/// <summary>
/// Some of a material gained: where its units come from, what gave them, what flies, and the object its
/// "+N" floats over (none shows no text).
/// </summary>
public readonly record struct MaterialGain(
    GameMaterial material, int amount, Vector3 position, Transform? textOver, MaterialSource source, MaterialFlight flight);
