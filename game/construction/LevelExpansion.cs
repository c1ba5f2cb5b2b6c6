namespace BubbleIsle;

/// <summary>One stage of the dome: its scale, which is also the factor on the ground circle's base size, and the buildings it upgrades.</summary>
[Serializable]
public sealed class LevelExpansion
{
    public float targetExpansion = 1f;
    public List<MaterialGenerator> materialGenerators = new();
    public List<FoodGenerator> foodGenerators = new();
    public List<MarketPlace> marketPlace = new();
}
