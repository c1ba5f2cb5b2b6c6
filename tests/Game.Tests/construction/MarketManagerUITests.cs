/*
 * Exercises the market panel through a MarketRig. A test first puts materials into the inventory,
 * then opens the panel, and then sells by direct call, by key or not at all. Results are read from
 * three places: the offers' look, the stock and the static list of analytics events. xUnit creates
 * the class anew for each test case and disposes it afterwards, so no stock or panel state is
 * carried over by the rig.
 */
using BubbleIsle;

namespace Game.Tests.construction;

public sealed class MarketManagerUITests : IDisposable
{
    private readonly MarketRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Passes false to get the panel that is not upgraded, the same one the rig returns as Panel,
    /// and runs one frame before handing it over. Stock must be given before this call if the
    /// offers are to show it from the start.
    /// </summary>
    private MarketManagerUI Open()
    {
        _rig.Ui.OpenMarketPanel(false);
        _rig.World.Frames(1);
        return _rig.Panel;
    }

    /// <summary>
    /// Matches the full event name, so "SellItem 0" counts sales of the first offer alone. The
    /// callers compare absolute counts.
    /// </summary>
    private static int SaleEvents(string name) => Analytics.Events.Count(e => e.name == name);

    /// <summary>
    /// The rows follow the order and quantities of the offers in MarketRig.Layout. For Wood the
    /// limit is 10, so 9 disables the offer and 10 enables it: the comparison includes equality.
    /// </summary>
    [Theory]
    [InlineData(0, "Wood", 9, false)]
    [InlineData(0, "Wood", 10, true)]
    [InlineData(1, "WoodenPlank", 4, false)]
    [InlineData(1, "WoodenPlank", 5, true)]
    [InlineData(2, "Stone", 0, false)]
    [InlineData(2, "Stone", 30, true)]
    [InlineData(3, "Gear", 2, false)]
    [InlineData(3, "Gear", 3, true)]
    public void An_offer_is_usable_only_while_the_stock_holds_its_quantity(int index, string material, int stock, bool enabled)
    {
        _rig.Give(material, stock);
        var panel = Open();
        var offer = panel.exchanges[index];

        Assert.Equal(enabled, offer.buttonSell.enabled);
        Assert.Same(enabled ? panel.enable : panel.disable, offer.buttonSell.image!.sprite);
        Assert.Same(enabled ? panel.enableItem : panel.disableItem, offer.request.sprite);
        Assert.Same(enabled ? panel.enableItem : panel.disableItem, offer.reward.sprite);
        Assert.Same(enabled ? panel.fontEnable : panel.fontDisable, offer.text.font);
    }

    [Fact]
    public void Each_sale_takes_the_quantity_pays_one_coin_reports_its_index_and_refreshes_the_offers()
    {
        _rig.Give("Wood", 25);
        _rig.Give("Stone", 10);
        var panel = Open();

        // Two sales of 10 take the 25 Wood down to 5, which is below the quantity, so the button
        // must go dead without reopening the panel.
        panel.SellItems(0);
        panel.SellItems(0);
        Assert.Equal(5, _rig.Stock("Wood"));
        Assert.Equal(2, _rig.Stock("Coin"));
        Assert.False(panel.exchanges[0].buttonSell.enabled);

        panel.SellItems(2);
        Assert.Equal(0, _rig.Stock("Stone"));
        Assert.Equal(3, _rig.Stock("Coin"));
        Assert.Equal(2, SaleEvents("SellItem 0"));
        Assert.Equal(1, SaleEvents("SellItem 2"));
    }

    [Fact]
    public void A_press_on_an_offer_the_stock_no_longer_covers_sells_nothing_and_reports_nothing()
    {
        _rig.Give("Gear", 3);
        var panel = Open();
        // Taking one Gear away after the panel is open leaves 2 where 3 are asked. SellItems is
        // called directly, so the sale itself has to check the stock and can't lean on the
        // button's state.
        MaterialManager.instance!.Remove(_rig.World.Content.Material("Gear"), 1);

        panel.SellItems(3);

        Assert.Equal(2, _rig.Stock("Gear"));
        Assert.Equal(0, _rig.Stock("Coin"));
        Assert.Equal(0, SaleEvents("SellItem 3"));
        Assert.False(panel.exchanges[3].buttonSell.enabled);
    }

    [Fact]
    public void A_sale_pulses_its_button_down_and_back()
    {
        _rig.Give("Wood", 10);
        var button = Open().exchanges[0].buttonSell.transform;
        _rig.Panel.SellItems(0);
        // Catches the button near the bottom of its pulse; 0.3 seconds after the press the scale
        // must be 1 again.
        _rig.World.Seconds(0.1f);
        Assert.InRange(button.localScale.x, 0.79f, 0.9f);
        _rig.World.Seconds(0.2f);
        Assert.Equal(1f, button.localScale.x, 3);
    }

    [Fact]
    public void Arrows_choose_an_offer_Enter_sells_it_and_Esc_closes_the_panel()
    {
        _rig.Give("WoodenPlank", 5);
        var panel = Open();
        // Lets the slide-in finish before any key is pressed.
        _rig.World.Seconds(0.4f);

        _rig.Press(KeyCode.DownArrow);
        _rig.Press(KeyCode.Return);
        Assert.Equal(1, panel.selected);
        Assert.Equal(0, _rig.Stock("WoodenPlank"));
        Assert.Equal(1, SaleEvents("SellItem 1"));

        // The selection goes from 1 to 0 and then wraps round to 3, the last of the four offers.
        _rig.Press(KeyCode.UpArrow);
        _rig.Press(KeyCode.UpArrow);
        Assert.Equal(3, panel.selected);

        _rig.Press(KeyCode.Escape);
        // Esc only starts the closing: the panel still counts as open until the slide-out has run.
        Assert.True(_rig.Ui.MarketPanelOpen);
        _rig.World.Seconds(0.4f);
        Assert.False(_rig.Ui.MarketPanelOpen);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_panel_slides_in_to_its_shown_point_and_its_close_button_slides_it_out_and_hides_it()
    {
        var panel = Open();
        _rig.World.Seconds(0.4f);
        Assert.Equal(panel.tShow.position, panel.Panel.transform.position);

        panel.exitButton!.onClick.Invoke();
        _rig.World.Seconds(0.4f);
        Assert.Equal(panel.tHide.position, panel.Panel.transform.position);
        Assert.False(panel.gameObject.activeSelf);
    }
}
