using Varne.uiManager;

namespace BubbleIsle;

/// <summary>Lets the toolkit's UI manager give control back to the player.</summary>
public sealed class GameManagerUiLink(GameManager gameManager) : IuiPlayerControl
{
    public void TogglePlayerControl(bool _on) => gameManager.TogglePlayerControl(_on);
}
