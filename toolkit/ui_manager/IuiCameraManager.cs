namespace Varne.uiManager;

/// <summary>The camera controller as the UI manager sees it: the expansion shot.</summary>
public interface IuiCameraManager
{
    void SecondCameraZoomOut(float _duration);
}
