namespace Engine.Raylib;

/// <summary>
/// Something the platform draws on top of the 3D scene each frame — the UI's canvases. Register one with
/// <see cref="RaylibPlatform.AddOverlay"/>; overlays run in registration order.
/// </summary>
public interface IOverlayDrawer
{
    /// <summary>
    /// Called once per camera after its scene, inside its 3D pass: rlgl's projection and model-view hold
    /// that camera's (world space, left-handed, already mirrored for OpenGL), depth test on, depth writes
    /// off, no face culling. Draw world-space canvases here with Rlgl in world coordinates; flush with
    /// Rlgl.DrawRenderBatchActive before changing GL state.
    /// </summary>
    void DrawWorld(Runtime runtime, Camera camera);

    /// <summary>
    /// Called once per frame after every camera, in Raylib's 2D screen mode: pixels with the origin at the
    /// top-left and y down (flip engine screen points with <c>Screen.height - y</c>). Screen canvases go here.
    /// </summary>
    void DrawScreen(Runtime runtime);
}
