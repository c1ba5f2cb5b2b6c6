namespace BubbleIsle;

/// <summary>One need of a site's step as the layout gives it: a catalogued material and the units asked.</summary>
public sealed record LevelNeedLayout(GameMaterial material, int amount);
