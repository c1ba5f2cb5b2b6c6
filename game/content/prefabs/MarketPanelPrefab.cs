/*
 * Build adds a dimming image and two panels to the UI manager's root and stores them in the
 * manager's fields. BuildPanel makes a plate with no rows, its show and hide points and its close
 * button, then leaves a layOutOffers callback on the MarketManagerUI. Rows come only when that
 * callback runs with a market: LayOutOffers resizes the plate, then builds one Offer row per entry
 * and adds its Exchange to the UI's list. Place, Stretch and Point hold the anchoring rules that
 * the other builders rely on. The title and row heights both size the plate and position the rows,
 * so they have to change together.
 */
using Engine.UI;
using Varne.uiManager;

namespace BubbleIsle;

/// <summary>
/// The two market panels of the screen UI (the rustic one and the upgraded one) and the backdrop that dims the
/// world behind them, under the UI manager's canvas and below its fade. The panels outlive the islands: each
/// lists the offers of the market in play (the material's tile and quantity, the coin's tile and a sell
/// button), laid out when that market hands them over; a close button sits in its corner.
/// </summary>
public static class MarketPanelPrefab
{
    /// <summary>
    /// HiddenDepth has to exceed half the tallest plate, as the plate is centred on its position:
    /// eight offers make it 120 + 8 * 140 + 40 = 1280 high, and half of that, 640, still fits under
    /// 700.
    /// </summary>
    public const float PanelWidth = 880f, RowHeight = 140f, TitleHeight = 120f, HiddenDepth = 700f;
    public const float TileSize = 112f, IconSize = 84f;
    public const string SellLabel = "Sell";

    public static void Build(uiManager manager)
    {
        var root = (RectTransform)manager.transform;
        // The index is read before anything is added, because each new child lands at the end.
        // With the fade at 3, the backdrop takes 3, the panels 4 and 5, and the fade is pushed to
        // 6, so it still covers them. Without a fade the three simply go last.
        int below = manager.fade is { } fade ? fade.transform.GetSiblingIndex() : root.childCount;
        var backdrop = Stretch(root, "MarketBackdrop");
        var dim = backdrop.gameObject.AddComponent<Image>();
        // The backdrop starts fully transparent and lets pointers through, so it has no effect
        // until its colour is changed.
        dim.color = new Color(0f, 0f, 0f, 0f);
        dim.raycastTarget = false;
        backdrop.SetSiblingIndex(below);
        manager.marketPanelBackGround = dim;

        var plain = BuildPanel(root, "MarketPanel", "Market", MarketPanelLooks.Rustic(), Color.white, false);
        plain.transform.SetSiblingIndex(below + 1);
        manager.marketPanel = plain.gameObject;
        manager.marketManagerUI = plain;

        var future = BuildPanel(root, "MarketUpgradedPanel", "Market", MarketPanelLooks.Future(), MarketLooks.DeepTeal, true);
        future.transform.SetSiblingIndex(below + 2);
        manager.marketUpgradedPanel = future.gameObject;
        manager.marketUpgradedManagerUI = future;
    }

    /// <summary>
    /// Both panels share this builder and differ only in names, looks, label colour and the
    /// upgraded flag. The returned component sits on the holder, which fills the canvas, while the
    /// visible plate is a child of it.
    /// </summary>
    private static MarketManagerUI BuildPanel(RectTransform parent, string name, string title, MarketPanelLooks looks, Color label, bool upgraded)
    {
        var holder = Stretch(parent, name);
        var ui = holder.gameObject.AddComponent<MarketManagerUI>();
        ui.upgraded = upgraded;
        ui.enable = looks.enable;
        ui.disable = looks.disable;
        ui.enableItem = looks.enableItem;
        ui.disableItem = looks.disableItem;
        ui.fontEnable = new Font(name + "Enabled");
        ui.fontDisable = new Font(name + "Disabled");
        ui.fontColorEnable = label;
        // The show point is the middle of the canvas and the hide point lies 700 below its bottom
        // edge. Both are children of the holder, so they follow the canvas when the window changes
        // size.
        ui.tShow = Point(holder, "ShowPoint", new Vector2(0.5f, 0.5f), Vector2.zero);
        ui.tHide = Point(holder, "HidePoint", new Vector2(0.5f, 0f), new Vector2(0f, -HiddenDepth));

        var panel = RectTransform.Create("Panel", holder);
        panel.anchorMin = panel.anchorMax = new Vector2(0.5f, 0f);
        // The plate starts exactly where the hide point is; keep the two in step.
        panel.anchoredPosition = new Vector2(0f, -HiddenDepth);
        var plate = panel.gameObject.AddComponent<Image>();
        // Zero rows gives a plate 160 high, enough for the title until a market is laid out.
        SizePlate(panel, plate, looks, 0);
        ui.Panel = panel.gameObject;

        var heading = Label(panel, "Title", title, 72, looks.titleColour, TextAnchor.MiddleCenter);
        Place(heading.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -TitleHeight / 2f), new Vector2(PanelWidth, TitleHeight));
        ui.exitButton = CloseButton(panel, looks, ui);

        var chosen = RectTransform.Create("Chosen", panel);
        chosen.anchorMin = Vector2.zero;
        chosen.anchorMax = Vector2.one;
        // With stretched anchors the size is added to the parent's: the frame overhangs whatever
        // it is parented to by 12 at each side and 4 at top and bottom.
        chosen.sizeDelta = new Vector2(24f, 8f);
        var glow = chosen.gameObject.AddComponent<Image>();
        glow.sprite = looks.selection;
        glow.raycastTarget = false;
        ui.selectionFrame = chosen;

        // The closure keeps this panel's own plate, looks and label colour, so the caller only has
        // to supply the UI and the market.
        ui.layOutOffers = (shown, market) => LayOutOffers(shown, market, panel, plate, looks, label);
        holder.gameObject.SetActive(false);
        return ui;
    }

    // The plate grows with the rows; the title and the close button hang from its top edge.
    private static void LayOutOffers(MarketManagerUI ui, LevelMarketLayout market, RectTransform panel, Image plate, MarketPanelLooks looks, Color label)
    {
        // The plate is sized first, from the number of offers; an empty list leaves just the title
        // strip and adds no rows.
        SizePlate(panel, plate, looks, market.offers.Length);
        for (int i = 0; i < market.offers.Length; i++)
            ui.exchanges.Add(Offer(panel, i, market.offers[i], market.coin, looks, label, ui));
    }

    private static void SizePlate(RectTransform panel, Image plate, MarketPanelLooks looks, int rows)
    {
        // Three offers give 120 + 3 * 140 + 40 = 580; the last 40 is the margin under the rows.
        panel.sizeDelta = new Vector2(PanelWidth, TitleHeight + RowHeight * rows + 40f);
        // The sprite is requested for the exact size just set, so the size has to be assigned
        // first.
        plate.sprite = looks.Plate(panel.sizeDelta);
    }

    private static Exchange Offer(RectTransform panel, int index, LevelOfferLayout offer, GameMaterial coin, MarketPanelLooks looks, Color label, MarketManagerUI ui)
    {
        var row = RectTransform.Create("Offer " + index, panel);
        // Rows hang from the plate's top edge: row 0 is centred 190 below it and row 1 at 330.
        // Taking 14 off the height leaves that gap between neighbours.
        Place(row, new Vector2(0.5f, 1f), new Vector2(0f, -TitleHeight - RowHeight * (index + 0.5f)), new Vector2(PanelWidth - 80f, RowHeight - 14f));

        // The x offsets in a row count from its centre: request tile -366 to -254, text -250 to
        // 20, arrow 27 to 83, reward 94 to 206, button 220 to 410. Widening one part means moving
        // its neighbours.
        var request = Tile(row, "Request", -310f, looks.enableItem, offer.material.icon);
        var text = Label(row, "Text", offer.quantity + " " + offer.material.materialName, 54, label, TextAnchor.MiddleLeft);
        Place(text.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(-115f, 0f), new Vector2(270f, RowHeight));
        var arrow = RectTransform.Create("Arrow", row);
        Place(arrow, new Vector2(0.5f, 0.5f), new Vector2(55f, 0f), new Vector2(56f, 40f));
        var arrowImage = arrow.gameObject.AddComponent<Image>();
        // The polygon is drawn on a 56 by 40 sprite, the same size as its rect, so it is not
        // stretched: a shaft from y 14 to 26, then a head with its tip at (56, 20).
        arrowImage.sprite = Sprite.Create("MarketArrow", 56, 40).Polygon(label, new(0, 14), new(32, 14), new(32, 2), new(56, 20), new(32, 38), new(32, 26), new(0, 26));
        arrowImage.raycastTarget = false;
        var reward = Tile(row, "Reward", 150f, looks.enableItem, coin.icon);

        var buttonRect = RectTransform.Create("Sell", row);
        Place(buttonRect, new Vector2(0.5f, 0.5f), new Vector2(315f, 0f), new Vector2(190f, 96f));
        var image = buttonRect.gameObject.AddComponent<Image>();
        image.sprite = looks.enable;
        // A disabled button hears no press: this listener beside it hears the greyed ones. It comes first, so
        // a sale that empties the stock is not then explained as a refusal.
        buttonRect.gameObject.AddComponent<ShortStockPress>().Bind(ui, index);
        var button = buttonRect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The index is this call's own parameter, so each row's listener keeps its own number; a
        // lambda over the caller's loop variable would see the final count in all rows.
        button.onClick.AddPersistentListener(() => ui.SellItems(index));
        Label(buttonRect, "Label", SellLabel, 50, Color.white, TextAnchor.MiddleCenter);
        var note = Label(row, "Short", "", 30, new Color(1f, 0.55f, 0.35f), TextAnchor.MiddleRight);
        // The refusal note straddles the row's bottom edge and, being right-aligned, ends near the
        // button's right side. It is created after the button, so it draws over it, and it starts
        // empty and hidden.
        Place(note.rectTransform, new Vector2(0.5f, 0f), new Vector2(200f, -6f), new Vector2(440f, 36f));
        note.gameObject.SetActive(false);
        return new Exchange { buttonSell = button, quantity = offer.quantity, gameMaterial = offer.material, request = request, reward = reward, text = text, shortNote = note };
    }

    private static Button CloseButton(RectTransform panel, MarketPanelLooks looks, MarketManagerUI ui)
    {
        var rect = RectTransform.Create("Close", panel);
        // Anchored to the top right corner, the button stays put there as the plate grows, centred
        // on the title's height.
        Place(rect, new Vector2(1f, 1f), new Vector2(-70f, -TitleHeight / 2f), new Vector2(88f, 88f));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = looks.close;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddPersistentListener(ui.Close);
        return button;
    }

    /// <summary>
    /// Returns the tile's image, not the icon's, so the Exchange refers to the backgrounds. The
    /// icon may be null.
    /// </summary>
    private static Image Tile(RectTransform row, string name, float x, Sprite tile, Sprite? icon)
    {
        var rect = RectTransform.Create(name, row);
        Place(rect, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(TileSize, TileSize));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = tile;
        image.raycastTarget = false;
        var iconRect = RectTransform.Create("Icon", rect);
        iconRect.sizeDelta = new Vector2(IconSize, IconSize);
        var iconImage = iconRect.gameObject.AddComponent<Image>();
        iconImage.sprite = icon;
        iconImage.preserveAspect = true;
        iconImage.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// The label fills its parent unless the caller places it afterwards, as the title, offer text
    /// and note are. Overflow lets a long material name run on instead of wrapping.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string content, int size, Color colour, TextAnchor alignment)
    {
        var rect = Stretch(parent, name);
        var text = rect.gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = size;
        text.color = colour;
        text.alignment = alignment;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.raycastTarget = false;
        return text;
    }

    private static Transform Point(RectTransform parent, string name, Vector2 anchor, Vector2 at)
    {
        var point = RectTransform.Create(name, parent);
        point.anchorMin = point.anchorMax = anchor;
        point.anchoredPosition = at;
        point.sizeDelta = Vector2.zero;
        return point;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 at, Vector2 size)
    {
        // Equal anchors make the size absolute and the position an offset from that one point of
        // the parent.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = at;
        rect.sizeDelta = size;
    }

    private static RectTransform Stretch(RectTransform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        // Anchors at opposite corners with zero size make the rect match its parent and follow its
        // changes.
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        return rect;
    }
}
