using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Engine.Raylib;

/// <summary>The uniforms every surface shares while one camera draws.</summary>
internal struct FrameLighting
{
    public NVector3 LightDirection;
    public NVector3 LightColor;
    public NVector3 Ambient;
    public NVector3 ViewPosition;
    public NVector4 FogColor;
    public NVector4 Fog;
    public float Time;
    /// <summary>The camera's viewport in frame-buffer pixels (x, y from the bottom left, width, height).</summary>
    public NVector4 Viewport;
}
