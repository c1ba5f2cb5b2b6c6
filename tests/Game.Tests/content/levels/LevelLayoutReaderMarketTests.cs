/*
 * Reads the market from a level layout: first the shipped first island's offers, coin and stall,
 * then a small layout from MarketRig with one piece of text replaced by a faulty one. The reader
 * must refuse each faulty layout with a ContentException that names the file and the fault.
 */
using BubbleIsle;
using Game.Tests.construction;

namespace Game.Tests.content.levels;

public class LevelLayoutReaderMarketTests
{
    [Fact]
    public void The_tutorial_island_s_market_offers_wood_plank_stone_and_chip_for_a_coin_and_its_stall_asks_5_stone()
    {
        using var world = new GameWorld();
        var layout = LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), world.Content);
        var market = layout.market!;

        // Joins name and quantity so that one comparison covers both, along with the order of the
        // offers.
        Assert.Equal(["Wood 10", "WoodenPlank 5", "Stone 10", "Chip 5"], market.offers.Select(o => o.material.name + " " + o.quantity));
        Assert.Equal("Coin", market.coin.name);
        Assert.Equal("Stone", market.stall.steps[0].needs[0].material.name);
        Assert.Equal(5, market.stallRequest);
        // Gathers the index of each stage whose upgrades hold the market's id. The result [2]
        // means the third stage, and no other, upgrades it.
        Assert.Equal([2], Enumerable.Range(0, layout.dome.stages.Length).Where(k => layout.dome.stages[k].upgrades.Contains(market.id)));
    }

    /// <summary>
    /// The fourth row adds a second need to the stall's step, as a stall may ask for one material
    /// only.
    /// </summary>
    [Theory]
    [InlineData("\"stall\": \"stall\"", "\"stall\": \"kiosk\"", "\"stall\" names \"kiosk\", which no site")]
    [InlineData("\"quantity\": 10", "\"quantity\": 0", "\"quantity\" must be above 0")]
    [InlineData("\"coin\": \"Coin\"", "\"coin\": \"Doubloon\"", "the material \"Doubloon\"")]
    [InlineData("{ \"material\": \"Stone\", \"amount\": 5 }", "{ \"material\": \"Stone\", \"amount\": 5 }, { \"material\": \"Wood\", \"amount\": 5 }", "must have one step with one need")]
    [InlineData("\"upgrades\": [\"market\"]", "\"upgrades\": [\"markt\"]", "upgrades \"markt\", which no building")]
    public void A_market_with_a_missing_stall_or_a_bad_offer_is_refused_by_name(string from, string to, string message)
    {
        using var world = new GameWorld();
        // Replace returns the text unchanged when it finds nothing, so this shows first that the
        // row still matches the layout.
        Assert.Contains(from, MarketRig.Layout);
        var e = Assert.Throws<ContentException>(() => LevelLayoutReader.Parse(MarketRig.Layout.Replace(from, to), "test.json", world.Content));
        Assert.StartsWith("test.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
