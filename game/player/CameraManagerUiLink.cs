using Varne.uiManager;

namespace BubbleIsle;

/// <summary>Lets the toolkit's UI manager ask the game's camera for the expansion shot.</summary>
public sealed class CameraManagerUiLink(CameraManager cameraManager) : IuiCameraManager
{
    public CameraManager cameraManager { get; } = cameraManager;

    public void SecondCameraZoomOut(float _duration) => cameraManager.SecondCameraZoomOut(_duration);
}
