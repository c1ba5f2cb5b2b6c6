namespace BubbleIsle;

/// <summary>
/// The panel belongs to the screen and outlives the islands; the live island's market puts its own offers on
/// it, so every island sells what its own layout offers.
/// </summary>
public partial class MarketManagerUI
{
    /// <summary>Lays the rows of a market's offers out on the panel; set by the panel's builder, which owns the look.</summary>
    public Action<MarketManagerUI, LevelMarketLayout>? layOutOffers;

    /// <summary>The market whose offers the panel shows; none until a market hands them over.</summary>
    public LevelMarketLayout? ShownMarket { get; private set; }

    public void ShowOffers(LevelMarketLayout shown)
    {
        if (ReferenceEquals(shown, ShownMarket)) return;
        ShownMarket = shown;
        coinGameMaterial = shown.coin;
        ClearOffers();
        layOutOffers?.Invoke(this, shown);
        selected = 0;
        UpdateInfoButtons();
    }

    private void ClearOffers()
    {
        // The selection frame sits in a row: keep it on the panel while the rows go.
        selectionFrame?.SetParent(Panel.transform, false);
        foreach (var offer in exchanges)
        {
            if (offer.buttonSell.transform.parent is not { } row) continue;
            // Hidden at once, since the destroy waits for the end of the frame.
            row.gameObject.SetActive(false);
            Destroy(row.gameObject);
        }
        exchanges.Clear();
    }
}
