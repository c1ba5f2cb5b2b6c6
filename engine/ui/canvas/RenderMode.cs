namespace Engine.UI;

/// <summary>Where a canvas draws: over the whole screen in pixels, or as a flat object placed in the 3D scene.</summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
