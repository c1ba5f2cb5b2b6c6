/*
 * Runs the island scene through level changes and checks that the market panels and the single
 * live market follow the current island. The constructor loads two level layouts, swaps the second
 * one's offers for a fixed list, and builds the scene over both templates. Tests read the panels,
 * call NextIsland to move on, and read the same panel objects again. Two changes lead back to the
 * first island, so leftovers from either market would show up as wrong offers or extra rows.
 */
using BubbleIsle;

namespace Game.Tests.construction;

/// <summary>The market across level changes: the island scene over the meadow and a second island whose market offers other things.</summary>
public sealed class MarketPlaceLevelChangeTests : IDisposable
{
    /// <summary>
    /// Used both to build the second island's market and as the expected result, so order matters:
    /// the panels must list Bone before Iron.
    /// </summary>
    private static readonly (string, int)[] SecondOffers = [("Bone", 4), ("Iron", 2)];

    private readonly GameWorld _world = new();
    private readonly IslandScene.Parts _parts;
    private readonly LevelMarketLayout _meadowMarket;
    private readonly (string, int)[] _meadowOffers;

    public MarketPlaceLevelChangeTests()
    {
        var content = _world.Content;
        var meadow = LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), content);
        var autumn = LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, "autumn.json"), content);
        _meadowMarket = meadow.market!;
        _meadowOffers = Array.ConvertAll(_meadowMarket.offers, o => (o.material.name, o.quantity));
        // The with expressions copy the loaded layout and replace just the offers, so the second
        // market keeps its own position and other settings.
        var secondMarket = autumn.market! with { offers = Array.ConvertAll(SecondOffers, o => new LevelOfferLayout(content.Material(o.Item1), o.Item2)) };
        var templates = new[] { new LevelTemplate(meadow, content), new LevelTemplate(autumn with { market = secondMarket }, content) };
        // The prefab's delegate fills this when Instantiate runs it; before that call it is still
        // null.
        IslandScene.Parts? parts = null;
        Object.Instantiate(new Prefab("island scene", () =>
        {
            parts = IslandScene.BuildParts(content, templates);
            return parts.game.gameObject;
        }));
        _parts = parts!;
        _world.Frames(5);
    }

    public void Dispose() => _world.Dispose();

    private MarketManagerUI Panel(bool upgraded) => (MarketManagerUI)(upgraded ? _parts.ui.marketUpgradedManagerUI! : _parts.ui.marketManagerUI!);

    private static (string, int)[] Offers(MarketManagerUI panel) => panel.exchanges.Select(e => (e.gameMaterial.name, e.quantity)).ToArray();

    /// <summary>
    /// Counts the rows laid out on the plate itself. Rows left behind by the previous island would
    /// not appear in the exchanges list, but they would raise this count.
    /// </summary>
    private static int RowsOn(MarketManagerUI panel)
    {
        var plate = panel.Panel.transform;
        int rows = 0;
        for (int i = 0; i < plate.childCount; i++)
            if (plate.GetChild(i).name.StartsWith("Offer ")) rows++;
        return rows;
    }

    // As the end-of-level panel does, from a tween's completion: the old island is gone by the time the next is cloned.
    private void NextIsland()
    {
        Tweens.DelayedCall(0f, _parts.levels.NextLevel);
        _world.Seconds(0.1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_island_s_panel_shows_the_offers_of_that_island_s_own_market(bool upgraded)
    {
        var panel = Panel(upgraded);
        Assert.Equal(_meadowOffers, Offers(panel));

        NextIsland();
        Assert.Equal(SecondOffers, Offers(panel));
        Assert.Equal(SecondOffers.Length, RowsOn(panel));
        // A row's text is the quantity, a space and the material's materialName, which is a
        // different field from the name used for lookup.
        Assert.Equal(SecondOffers.Select(o => o.Item2 + " " + _world.Content.Material(o.Item1).materialName), panel.exchanges.Select(e => e.text.text));

        // The islands come round: the meadow's market brings its own offers back.
        NextIsland();
        Assert.Equal(_meadowOffers, Offers(panel));
        Assert.Equal(_meadowOffers.Length, RowsOn(panel));
    }

    [Fact]
    public void On_the_next_island_its_market_sells_its_own_offers()
    {
        // Four Bone cover the first offer (4) exactly, and no Iron is given for the second (2), so
        // the first sell button must be on and the second off.
        MaterialManager.instance!.Modify(_world.Content.Material("Bone"), 4, false, null, true);
        NextIsland();
        // The new offers show what the stock covers as soon as they are laid out.
        var panel = Panel(false);
        Assert.True(panel.exchanges[0].buttonSell.enabled);
        Assert.False(panel.exchanges[1].buttonSell.enabled);

        _parts.ui.OpenMarketPanel(false);
        _world.Frames(1);
        panel.SellItems(0);
        // The sale takes 4 of 4 Bone, leaving 0, and pays one Coin.
        Assert.Equal(0, MaterialManager.instance.inventory["Bone"].amount);
        Assert.Equal(1, MaterialManager.instance.inventory["Coin"].amount);
    }

    [Fact]
    public void The_next_island_s_market_takes_over_from_the_old_one_and_a_second_market_still_removes_itself()
    {
        var old = MarketPlace.instance!;
        NextIsland();
        var live = MarketPlace.instance!;
        Assert.NotSame(old, live);
        Assert.True(old.IsDestroyed);
        Assert.True(live.gameObject.activeInHierarchy);

        // Another market building, offering the meadow's goods, turns up on this island.
        var extra = _world.Build(() =>
        {
            var place = new GameObject("Another market").AddComponent<MarketPlace>();
            place.layout = _meadowMarket;
            return place;
        });
        _world.Frames(2);

        Assert.True(extra.IsDestroyed);
        Assert.Same(live, MarketPlace.instance);
        // Passing true includes inactive objects, so a second market that was merely switched off
        // would still be counted and fail here.
        Assert.Single(Object.FindObjectsOfType<MarketPlace>(true), p => !p.IsDestroyed);
        // The extra market carried the meadow's layout; had it reached the panel before going, the
        // meadow's offers would show.
        Assert.Equal(SecondOffers, Offers(Panel(false)));
    }
}
