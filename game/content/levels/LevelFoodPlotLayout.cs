namespace BubbleIsle;

/// <summary>A food plot of the layout: its name for references, where it stands, its stock limit and its food in each form.</summary>
public sealed record LevelFoodPlotLayout(string id, Vector3 position, int maxFood, GameMaterial food, GameMaterial upgradedFood);
