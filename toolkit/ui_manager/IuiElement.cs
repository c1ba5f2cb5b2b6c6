namespace Varne.uiManager;

/// <summary>A UI element that animates itself in and out with its state.</summary>
public interface IuiElement
{
    void SetElement();
    void ShowElement();
    void HideElement();
}
