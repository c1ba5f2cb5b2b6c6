using Engine.UI;
using Varne.TouchJoypadSystem;

namespace BubbleIsle;

/// <summary>
/// The panel on a keyboard or a gamepad: the arrows, the d-pad or the stick choose an offer, Enter or A sells it,
/// Esc or B closes the panel like its close button. While the panel is up it holds the joypads, so the arrows and
/// the stick choose offers instead of walking away.
/// </summary>
public partial class MarketManagerUI
{
    /// <summary>Which of the UI manager's two panels this is, so closing names the right one.</summary>
    public bool upgraded;
    /// <summary>The outline that marks the offer Enter would sell.</summary>
    public RectTransform? selectionFrame;
    public int selected;

    /// <summary>True from opening until closing starts.</summary>
    public bool IsOpen { get; private set; }

    protected override void Update()
    {
        if (!IsOpen || exchanges.Count == 0) return;
        if (MenuInput.Back) Close();
        else if (MenuInput.Up || MenuInput.Left) Select(selected - 1);
        else if (MenuInput.Down || MenuInput.Right) Select(selected + 1);
        else if (MenuInput.Confirm) SellSelected();
    }

    /// <summary>Closes through the UI manager, which fades the backdrop and then hides this panel.</summary>
    public void Close()
    {
        if (Varne.uiManager.uiManager.Instance is { } ui) ui.CloseMarketPanel(upgraded);
        else CloseMarket();
    }

    public void Select(int index)
    {
        int count = exchanges.Count;
        if (count == 0) return;
        selected = ((index % count) + count) % count;
        RefreshSelection();
    }

    /// <summary>Sells the chosen offer if its button may be pressed now.</summary>
    public void SellSelected()
    {
        if (selected >= exchanges.Count) return;
        if (exchanges[selected].buttonSell.enabled) SellItems(selected);
        else ExplainShortStock(selected);
    }

    private void RefreshSelection()
    {
        if (selectionFrame is null || selected >= exchanges.Count) return;
        var row = exchanges[selected].buttonSell.transform.parent;
        if (row is null) return;
        selectionFrame.SetParent(row, false);
        selectionFrame.SetAsFirstSibling();
    }

    // The highlight starts on an offer that can be sold now, when there is one: Enter then sells at once.
    private void SelectFirstAvailable()
    {
        if (selected < exchanges.Count && exchanges[selected].buttonSell.enabled) return;
        for (int i = 0; i < exchanges.Count; i++)
        {
            if (!exchanges[i].buttonSell.enabled) continue;
            Select(i);
            return;
        }
    }

    private void OnOpened()
    {
        UpdateInfoButtons();
        SelectFirstAvailable();
        IsOpen = true;
        TouchJoypadManager.Instance?.Disable();
        GameManager.instance?.playerInput.Steer(Vector2.zero);
    }

    private void OnClosed()
    {
        if (!IsOpen) return;
        IsOpen = false;
        TouchJoypadManager.Instance?.Enable();
    }
}
