using RTexture = Raylib_cs.Texture2D;
using RRenderTexture = Raylib_cs.RenderTexture2D;

namespace Engine.Raylib;

/// <summary>An engine texture on the GPU: a sampled texture, and for render textures the frame buffer around it.</summary>
internal sealed class GpuTexture
{
    public RTexture Texture;
    public RRenderTexture Target;
    public bool IsRenderTarget;
    public int Version = int.MinValue;
}
