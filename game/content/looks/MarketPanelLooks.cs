namespace BubbleIsle;

/// <summary>
/// The sprites of a market panel in one of its two looks: the plate, the sell buttons and offer tiles in their
/// enabled and disabled states, the close button and the marker of the chosen offer.
/// </summary>
public sealed class MarketPanelLooks
{
    public static readonly Color Disabled = new(0.45f, 0.46f, 0.48f), DisabledTile = new(0.33f, 0.34f, 0.36f);

    private MarketPanelLooks(string name, Color plate, Color rim, Color button, Color tile, Color title)
    {
        _name = name;
        _plate = plate;
        _rim = rim;
        enable = Sprite.Create(name + "Sell", 160, 64).RoundedRect(new Rect(0f, 0f, 160f, 64f), 22f, button);
        disable = Sprite.Create(name + "SellOff", 160, 64).RoundedRect(new Rect(0f, 0f, 160f, 64f), 22f, Disabled);
        enableItem = Sprite.Create(name + "Tile", 64, 64).RoundedRect(new Rect(0f, 0f, 64f, 64f), 14f, tile);
        disableItem = Sprite.Create(name + "TileOff", 64, 64).RoundedRect(new Rect(0f, 0f, 64f, 64f), 14f, DisabledTile);
        close = Sprite.Create(name + "Close", 64, 64).Circle(new Vector2(32f, 32f), 30f, rim)
            .Line(new Vector2(20f, 20f), new Vector2(44f, 44f), 7f, Color.white).Line(new Vector2(20f, 44f), new Vector2(44f, 20f), 7f, Color.white);
        selection = Sprite.Create(name + "Chosen", 400, 68).RoundedRect(new Rect(0f, 0f, 400f, 68f), 24f, new Color(1f, 0.86f, 0.3f, 0.35f));
        titleColour = title;
    }

    private readonly string _name;
    private readonly Color _plate, _rim;

    public Sprite enable { get; }
    public Sprite disable { get; }
    public Sprite enableItem { get; }
    public Sprite disableItem { get; }
    public Sprite close { get; }
    public Sprite selection { get; }
    public Color titleColour { get; }

    /// <summary>The panel's plate, drawn at a quarter of its size in the panel's own proportions so its corners stay round.</summary>
    public Sprite Plate(Vector2 size)
    {
        float w = MathF.Round(size.x / 4f), h = MathF.Round(size.y / 4f);
        return Sprite.Create(_name + "Plate", (int)w, (int)h)
            .RoundedRect(new Rect(0f, 0f, w, h), 16f, _rim).RoundedRect(new Rect(5f, 5f, w - 10f, h - 10f), 12f, _plate);
    }

    /// <summary>Dark wood with a warm rim, green buttons, cream tiles.</summary>
    public static MarketPanelLooks Rustic() => new("Market", new Color(0.33f, 0.22f, 0.13f, 0.97f), new Color(0.78f, 0.5f, 0.24f),
        new Color(0.32f, 0.72f, 0.3f), new Color(0.96f, 0.9f, 0.74f), new Color(1f, 0.9f, 0.62f));

    /// <summary>White with a teal rim, teal buttons, pale tiles.</summary>
    public static MarketPanelLooks Future() => new("MarketFuture", new Color(0.93f, 0.97f, 0.98f, 0.97f), MarketLooks.Teal,
        MarketLooks.Teal, new Color(0.8f, 0.95f, 0.95f), MarketLooks.DeepTeal);
}
