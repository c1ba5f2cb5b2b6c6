namespace Engine.Raylib;

/// <summary>The parts of a window frame the frame profile tells apart.</summary>
public enum FramePass
{
    /// <summary>Input, physics, behaviours, routines, tweens and animators: everything before drawing.</summary>
    Update,
    /// <summary>Choosing what to draw: layer and frustum tests, batch refresh, the transparent sort.</summary>
    Culling,
    /// <summary>Shader uniforms and GL state for each camera and each draw.</summary>
    Uniforms,
    /// <summary>The opaque meshes and static batches.</summary>
    WorldDraw,
    /// <summary>Blended meshes and sprites, far to near.</summary>
    Transparent,
    /// <summary>Particles, trails and lines.</summary>
    Effects,
    /// <summary>World-space and screen canvases.</summary>
    UI,
    /// <summary>The surface that mixes the cameras' pictures on screen.</summary>
    Composition,
    /// <summary>Ending the frame: the last flush and the buffer swap.</summary>
    Present,
}
