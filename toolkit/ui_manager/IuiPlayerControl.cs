namespace Varne.uiManager;

/// <summary>The game's switch for the player's controls.</summary>
public interface IuiPlayerControl
{
    void TogglePlayerControl(bool _on);
}
