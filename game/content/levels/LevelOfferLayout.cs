namespace BubbleIsle;

/// <summary>One offer of the market panel: the material taken and how many units one coin costs.</summary>
public sealed record LevelOfferLayout(GameMaterial material, int quantity);
