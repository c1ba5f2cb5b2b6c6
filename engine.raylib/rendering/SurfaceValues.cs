using NVector4 = System.Numerics.Vector4;

namespace Engine.Raylib;

/// <summary>The per-draw uniforms of one surface, resolved from a renderer's property block or its material.</summary>
internal struct SurfaceValues
{
    public NVector4 Color, CircleCenter, UpgradedColor;
    public float Glitch, ShowMask, CircleMaskSize;
}
