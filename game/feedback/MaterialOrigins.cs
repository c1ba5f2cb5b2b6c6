namespace BubbleIsle;

/// <summary>Where each material comes from, in one line a newcomer can act on (keyed by the material's asset name).</summary>
public static class MaterialOrigins
{
    private static readonly Dictionary<string, string> s_origins = new()
    {
        ["Wood"] = "Wood: chop pines with the axe",
        ["WoodenPlank"] = "Planks come from the sawmill",
        ["Stone"] = "Stone: mine rocks with the pickaxe",
        ["Food"] = "Carrots grow on the carrot plot",
        ["Coin"] = "Coins come from the market",
        ["Chip"] = "Chips: chop crystal trees in the dome",
        ["Iron"] = "Iron: mine ore rocks in the dome",
        ["Bone"] = "Bones drop from beaten enemies",
        ["Gear"] = "Gears come from the gear works",
        ["Energy"] = "Energy grows on the upgraded food plot",
    };

    /// <summary>The hint for <paramref name="material"/>, or null for a material without one.</summary>
    public static string? For(GameMaterial material) => s_origins.GetValueOrDefault(material.name);
}
