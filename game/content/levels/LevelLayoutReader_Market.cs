/*
 * Reads the optional market with its offers, coin and stall; the stall is a site of the layout, so
 * the sites must be read first. It also holds Material, the lookup by name that the building
 * readers use too.
 */
namespace BubbleIsle;

public static partial class LevelLayoutReader
{
    private static LevelMarketLayout? ReadMarket(LayoutEntry root, LevelSiteLayout[] sites, GameContent content)
    {
        // Null means the island has no market, and both Read and ReadDome allow for that.
        if (!root.Has("market")) return null;
        var market = root.Entry("market");
        var offers = new List<LevelOfferLayout>();
        foreach (var element in market.Array("offers").EnumerateArray())
        {
            var offer = market.Nested($"offer {offers.Count}", element);
            int quantity = offer.Int("quantity");
            if (quantity <= 0) throw offer.Fail($"\"quantity\" must be above 0, not {quantity}");
            offers.Add(new LevelOfferLayout(Material(offer, "material", content), quantity));
        }
        string stallId = market.String("stall");
        // The site object itself is kept, which lets Read notice when the dome uses the same one.
        var stall = System.Array.Find(sites, s => s.id == stallId)
            ?? throw market.Fail($"\"stall\" names \"{stallId}\", which no site of the layout has");
        // The stall pays a coin per filling and asks again: one step with one need is all it can use.
        if (stall.steps.Length != 1 || stall.steps[0].needs.Length != 1)
            throw market.Fail($"its stall \"{stallId}\" must have one step with one need");
        return new LevelMarketLayout(market.String("id"), market.Vector("position"), market.OptionalFloat("yaw", 0f),
            offers.ToArray(), Material(market, "coin", content), stall);
    }

    /// <summary>
    /// Turns a material name into the catalogue's material, so an unknown name stops the load here
    /// and the layout never holds a null material from it.
    /// </summary>
    private static GameMaterial Material(LayoutEntry entry, string field, GameContent content)
    {
        string name = entry.String(field);
        return content.materials.Find(name)
            ?? throw entry.Fail($"names the material \"{name}\", which {MaterialCatalogue.FileName} does not hold");
    }
}
