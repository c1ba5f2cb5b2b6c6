using System.Numerics;

namespace Engine;

/// <summary>A mesh placed in space with a colour tint: one part of a merged (batched) mesh.</summary>
public readonly record struct MeshInstance(Mesh mesh, Matrix4x4 transform, Color tint)
{
    public MeshInstance(Mesh mesh, Matrix4x4 transform) : this(mesh, transform, Color.white) { }
}
