/*
 * Checks the market panel: which offers can be sold, what a sale changes, and how keys, gamepad
 * and buttons drive it. Most tests stock materials through the rig before calling Open, because
 * the offers' look and the opening highlight depend on the stock at that moment. Input tests then
 * wait 0.4 s for the slide to end before pressing anything. Sales are judged by three results
 * together: the material taken, the coins paid and the "SellItem" event carrying the offer's
 * index.
 */
using BubbleIsle;
using Varne.TouchJoypadSystem;

namespace Game.Tests.construction;

public sealed class MarketManagerUITests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own rig and Dispose ends it.
    /// </summary>
    private readonly MarketRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Opens the panel through the UI manager and runs one frame, which leaves it still sliding in.
    /// Tests that send input wait longer themselves.
    /// </summary>
    private MarketManagerUI Open()
    {
        _rig.Ui.OpenMarketPanel(false);
        _rig.World.Frames(1);
        return _rig.Panel;
    }

    private static int SaleEvents(string name) => Analytics.Events.Count(e => e.name == name);

    /// <summary>
    /// Cases on both sides of a limit fix the quantities: 9 wood is too little and 10 is enough,
    /// likewise 4 and 5 planks, 2 and 3 gears.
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
        Assert.Equal(enabled ? panel.fontColorEnable : panel.fontColorDisable, offer.text.color);
    }

    [Fact]
    public void Each_sale_takes_the_quantity_pays_one_coin_reports_its_index_and_refreshes_the_offers()
    {
        _rig.Give("Wood", 25);
        _rig.Give("Stone", 10);
        var panel = Open();

        panel.SellItems(0);
        panel.SellItems(0);
        // Two sales of 10 leave 5 of the 25 wood, which is below the quantity, so the offer must
        // be disabled without the panel being reopened.
        Assert.Equal(5, _rig.Stock("Wood"));
        Assert.Equal(2, _rig.Stock("Coin"));
        Assert.False(panel.exchanges[0].buttonSell.enabled);

        panel.SellItems(2);
        Assert.Equal(0, _rig.Stock("Stone"));
        Assert.Equal(3, _rig.Stock("Coin"));
        Assert.Equal(2, SaleEvents("SellItem 0"));
        Assert.Equal(1, SaleEvents("SellItem 2"));
        Assert.DoesNotContain(MaterialManager.instance!.farmTexts, t => t.animating);
    }

    [Fact]
    public void A_press_on_an_offer_the_stock_no_longer_covers_sells_nothing_and_reports_nothing()
    {
        _rig.Give("Gear", 3);
        var panel = Open();
        // The offer was enabled when the panel opened with 3 gears. With 2 left, SellItems has to
        // test the stock at the moment of the press, and must also bring the button up to date
        // although nothing was sold.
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
        // At 0.1 s the button is near its smallest, about 0.8 of its size; by 0.3 s it must be
        // back at 1.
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
        _rig.World.Seconds(0.4f);

        // Planks are all there is to sell, so their offer is chosen already.
        _rig.Press(KeyCode.Return);
        Assert.Equal(1, panel.selected);
        Assert.Equal(0, _rig.Stock("WoodenPlank"));
        Assert.Equal(1, SaleEvents("SellItem 1"));

        _rig.Press(KeyCode.UpArrow);
        // From offer 1 the first press goes to 0 and the second wraps round to the last, 3.
        _rig.Press(KeyCode.UpArrow);
        Assert.Equal(3, panel.selected);

        _rig.Press(KeyCode.Escape);
        // Escape only starts the closing slide, so the manager still reports the panel as open
        // until the 0.4 s have passed.
        Assert.True(_rig.Ui.MarketPanelOpen);
        _rig.World.Seconds(0.4f);
        Assert.False(_rig.Ui.MarketPanelOpen);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void A_gamepad_alone_chooses_with_the_stick_and_the_d_pad_sells_with_A_and_closes_with_B()
    {
        _rig.Give("WoodenPlank", 5);
        var panel = Open();
        _rig.World.Seconds(0.4f);
        var pad = new VirtualGamepad(_rig.World.Runtime);

        // The highlight opens on the planks, the first offer that can be sold.
        pad.Flick(0f, -1f);
        // Pushing the stick down moves from 1 to 2, and pushing it up returns to the planks before
        // A sells them.
        Assert.Equal(2, panel.selected);
        pad.Flick(0f, 1f);
        pad.Tap(VirtualGamepad.A);
        Assert.Equal(1, panel.selected);
        Assert.Equal(0, _rig.Stock("WoodenPlank"));
        Assert.Equal(1, SaleEvents("SellItem 1"));

        pad.Tap(VirtualGamepad.DPadUp);
        // The d-pad has moved from 1 to 0, so stick left, which works like up, wraps round to 3.
        pad.Flick(-1f, 0f);
        Assert.Equal(3, panel.selected);

        pad.Tap(VirtualGamepad.B);
        _rig.World.Seconds(0.4f);
        Assert.False(_rig.Ui.MarketPanelOpen);
        Assert.False(panel.IsOpen);
    }

    [Theory]
    [InlineData(3, KeyCode.UpArrow)]
    [InlineData(2, KeyCode.UpArrow, KeyCode.UpArrow)]
    [InlineData(3, KeyCode.LeftArrow)]
    [InlineData(1, KeyCode.RightArrow)]
    [InlineData(2, KeyCode.DownArrow, KeyCode.DownArrow)]
    [InlineData(0, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow)]
    [InlineData(0, KeyCode.DownArrow, KeyCode.UpArrow)]
    public void Up_and_left_choose_the_offer_above_down_and_right_the_one_below_going_round_at_the_ends(int chosen, params KeyCode[] keys)
    {
        // Nothing is in stock, so the highlight starts on offer 0 and the expected values count
        // from there: four presses down go through 1, 2 and 3 and back to 0.
        var panel = Open();
        _rig.World.Seconds(0.4f);

        foreach (var key in keys) _rig.Press(key);

        Assert.Equal(chosen, panel.selected);
        // The frame sits behind the chosen row's tiles and button.
        Assert.Same(panel.exchanges[chosen].buttonSell.transform.parent, panel.selectionFrame!.parent);
        Assert.Equal(0, panel.selectionFrame.GetSiblingIndex());
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    public void Either_enter_key_sells_the_chosen_offer(KeyCode enter)
    {
        _rig.Give("Wood", 10);
        _rig.Give("Stone", 10);
        Open();
        _rig.World.Seconds(0.4f);

        // Wood can be sold, so the highlight opens on offer 0 and two steps down reach the stone.
        // One coin and no stone left prove that the chosen offer was sold, not the first sellable
        // one.
        _rig.Press(KeyCode.DownArrow);
        _rig.Press(KeyCode.DownArrow);
        _rig.Press(enter);

        Assert.Equal(0, _rig.Stock("Stone"));
        Assert.Equal(1, _rig.Stock("Coin"));
    }

    // Offers: 10 wood, 5 planks, 10 stone, 5 chips. Nothing to sell leaves it on the first.
    [Theory]
    [InlineData(0)]
    [InlineData(2, "Stone")]
    [InlineData(1, "WoodenPlank", "Stone")]
    [InlineData(0, "Wood", "Chip")]
    public void The_highlight_opens_on_the_first_offer_that_can_be_sold(int chosen, params string[] held)
    {
        // The order of the offers decides, not the order of the materials given: with planks and
        // stone both in stock the planks win, being offer 1 against 2.
        foreach (var material in held) _rig.Give(material, 10);
        var panel = Open();
        _rig.World.Seconds(0.4f);

        Assert.Equal(chosen, panel.selected);
        Assert.Same(panel.exchanges[chosen].buttonSell.transform.parent, panel.selectionFrame!.parent);
    }

    [Fact]
    public void Keys_do_nothing_once_the_panel_is_closing()
    {
        _rig.Give("Wood", 20);
        var panel = Open();
        _rig.World.Seconds(0.4f);
        _rig.Press(KeyCode.Escape);
        // The backdrop fades out before the panel goes: it is still up, but no longer open.
        Assert.True(panel.gameObject.activeSelf);
        Assert.False(panel.IsOpen);

        // There is wood for two sales, so an Enter that still got through would show in the stock
        // and the coins, and a Down arrow would move the selection off 0.
        _rig.Press(KeyCode.DownArrow);
        _rig.Press(KeyCode.Return);
        _rig.Press(KeyCode.Escape);

        Assert.Equal(0, panel.selected);
        Assert.Equal(20, _rig.Stock("Wood"));
        Assert.Equal(0, _rig.Stock("Coin"));
        _rig.World.Seconds(0.4f);
        Assert.False(_rig.Ui.MarketPanelOpen);
    }

    [Fact]
    public void While_up_the_panel_holds_the_joypads_and_stills_the_player_and_gives_the_joypads_back_when_it_closes()
    {
        var pads = _rig.World.Build(JoypadCanvasPrefab.Build);
        _rig.World.Frames(1);
        // Steering first gives the player a direction to lose; otherwise the zero direction
        // checked below would prove nothing.
        GameManager.instance!.playerInput.Steer(new Vector2(1f, 0f));

        var panel = Open();
        Assert.False(pads.gameObject.activeSelf);
        Assert.Equal(Vector2.zero, _rig.Player.movement.intent.direction);

        panel.Close();
        _rig.World.Seconds(0.4f);
        Assert.True(pads.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_a_panel_that_is_not_up_gives_back_no_joypads()
    {
        var pads = _rig.World.Build(JoypadCanvasPrefab.Build);
        _rig.World.Frames(1);
        // Something else holds them: the end-of-level panel, say.
        pads.Disable();

        // The panel was never opened, so it hasn't taken the joypads itself. Closing must leave
        // them off, or it would undo the hold of whatever disabled them.
        _rig.Panel.CloseMarket();

        Assert.False(pads.gameObject.activeSelf);
    }

    [Fact]
    public void The_panel_slides_in_to_its_shown_point_and_its_close_button_slides_it_out_and_hides_it()
    {
        var panel = Open();
        _rig.World.Seconds(0.4f);
        Assert.Equal(panel.tShow.position, panel.Panel.transform.position);

        panel.exitButton!.onClick.Invoke();
        _rig.World.Seconds(0.4f);
        // The panel has to reach its hidden point as well as be switched off, so a panel that
        // vanished without sliding out would fail.
        Assert.Equal(panel.tHide.position, panel.Panel.transform.position);
        Assert.False(panel.gameObject.activeSelf);
    }

    // A press reaches the Sell button's object the way the event system delivers it.
    private static void Press(Exchange offer) =>
        Engine.UI.ExecuteEvents.Execute(offer.buttonSell.gameObject, new Engine.UI.PointerEventData(), Engine.UI.ExecuteEvents.pointerClickHandler);

    [Fact]
    public void A_greyed_sell_press_says_what_is_missing_sells_nothing_and_the_note_goes_once_the_stock_is_there()
    {
        _rig.Give("WoodenPlank", 4);
        var panel = Open();
        var offer = panel.exchanges[1];
        Assert.False(offer.shortNote!.gameObject.activeSelf);

        // Goes through the click handler on the button's object instead of calling SellItems,
        // because a greyed button must still answer a press with the note.
        Press(offer);
        Assert.True(offer.shortNote.gameObject.activeSelf);
        // The note uses the material's display name, "Plank", not its key "WoodenPlank", followed
        // by the stock held and the quantity asked.
        Assert.Equal("Not enough Plank (4/5)", offer.shortNote.text);
        Assert.Equal(4, _rig.Stock("WoodenPlank"));
        Assert.Equal(0, SaleEvents("SellItem 1"));

        _rig.Give("WoodenPlank", 1);
        // With the fifth plank in stock, this refresh hides the note and makes the offer usable,
        // so the next press sells all five.
        panel.UpdateInfoButtons();
        Assert.False(offer.shortNote.gameObject.activeSelf);
        Press(offer);
        Assert.Equal(0, _rig.Stock("WoodenPlank"));
        Assert.False(offer.shortNote.gameObject.activeSelf);
    }

    [Fact]
    public void Confirming_a_greyed_row_by_keys_shows_the_same_note()
    {
        var panel = Open();
        // An empty stock opens the highlight on offer 0, so the stone row is chosen directly here.
        // SellSelected must then explain the shortage just as a pointer press does.
        panel.selected = 2;
        panel.SellSelected();
        Assert.Equal("Not enough Stone (0/10)", panel.exchanges[2].shortNote!.text);
        Assert.True(panel.exchanges[2].shortNote!.gameObject.activeSelf);
    }
}
