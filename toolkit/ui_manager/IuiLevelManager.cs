namespace Varne.uiManager;

/// <summary>The level manager as the UI manager sees it: clone the current level, move to the next.</summary>
public interface IuiLevelManager
{
    void LoadLevel();
    void NextLevel();
}
