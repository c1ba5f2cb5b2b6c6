using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>Static renderers of one material, layer and ground cell merged into one world-space mesh.</summary>
internal sealed class StaticBatch
{
    public Material Material = null!;
    public int Layer;
    public RMesh Mesh;
    public Bounds Bounds;
    public int RendererCount;
}
