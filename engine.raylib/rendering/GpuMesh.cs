using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>An engine mesh as uploaded: the Raylib mesh, the version it was built from, and when it was last drawn.</summary>
internal sealed class GpuMesh
{
    public RMesh Mesh;
    public int Version = int.MinValue;
    public int LastUsedFrame;
    public bool IsEmpty => Mesh.VertexCount == 0;
}
