using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>An engine mesh as uploaded: the Raylib mesh and the version it was built from.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Mesh owner) => Owner = new WeakReference<Mesh>(owner);

    /// <summary>The engine mesh, held weakly so the cache never keeps a dropped mesh alive.</summary>
    public readonly WeakReference<Mesh> Owner;

    public RMesh Mesh;
    public int Version = int.MinValue;
    public bool IsEmpty => Mesh.VertexCount == 0;
}
