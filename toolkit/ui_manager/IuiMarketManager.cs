namespace Varne.uiManager;

/// <summary>A market panel's controller as the UI manager sees it.</summary>
public interface IuiMarketManager
{
    void OpenMarket();
    void CloseMarket();
}
