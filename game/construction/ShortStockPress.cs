using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// Sits on a market offer's Sell button and hears the presses the greyed (disabled) button ignores, so the
/// panel can say why nothing was sold.
/// </summary>
public sealed class ShortStockPress : Behaviour, IPointerClickHandler
{
    private MarketManagerUI? _ui;
    private int _offer;

    public void Bind(MarketManagerUI ui, int offer)
    {
        _ui = ui;
        _offer = offer;
    }

    public void OnPointerClick(PointerEventData eventData) => _ui?.ExplainShortStock(_offer);
}
