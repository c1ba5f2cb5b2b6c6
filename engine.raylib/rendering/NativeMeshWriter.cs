using System.Numerics;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// Fills a Raylib mesh with unindexed triangles from engine meshes and uploads it. Unindexed, because
/// flat-shaded meshes share almost no vertices anyway and Raylib's 16-bit indices would cap a merged
/// batch at 65 535 vertices.
/// </summary>
internal unsafe ref struct NativeMeshWriter
{
    private RMesh _mesh;
    private int _written;

    public NativeMeshWriter(int vertexCount)
    {
        _mesh = default;
        _mesh.VertexCount = vertexCount;
        _mesh.TriangleCount = vertexCount / 3;
        _mesh.Vertices = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        _mesh.Normals = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        _mesh.TexCoords = (float*)RL.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        _mesh.Colors = (byte*)RL.MemAlloc((uint)(vertexCount * 4));
        _written = 0;
    }

    /// <summary>The number of unindexed vertices a mesh expands to.</summary>
    public static int ExpandedCount(Mesh mesh) => mesh.triangles.Length / 3 * 3;

    /// <summary>Appends the mesh's triangles, moved by <paramref name="transform"/> (row vectors, as the engine builds them).</summary>
    public void Append(Mesh source, in Matrix4x4 transform)
    {
        var vertices = source.vertices;
        var normals = source.normals;
        var colors = source.colors32;
        var uv = source.uv;
        var triangles = source.triangles;
        bool identity = transform.IsIdentity;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int count = ExpandedCount(source);
        for (int k = 0; k < count; k++)
        {
            int i = triangles[k];
            if ((uint)i >= (uint)vertices.Length) i = 0;
            System.Numerics.Vector3 p = vertices[i];
            System.Numerics.Vector3 n = i < normals.Length ? normals[i] : System.Numerics.Vector3.UnitY;
            if (!identity)
            {
                p = System.Numerics.Vector3.Transform(p, transform);
                n = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.TransformNormal(n, normalMatrix));
            }
            WriteVertex(p, n, i < colors.Length ? colors[i] : new Color32(255, 255, 255, 255), i < uv.Length ? uv[i] : default);
        }
    }

    private void WriteVertex(System.Numerics.Vector3 p, System.Numerics.Vector3 n, Color32 c, Vector2 uv)
    {
        int v = _written++;
        float* pos = _mesh.Vertices + v * 3, nor = _mesh.Normals + v * 3, tex = _mesh.TexCoords + v * 2;
        byte* col = _mesh.Colors + v * 4;
        pos[0] = p.X; pos[1] = p.Y; pos[2] = p.Z;
        nor[0] = n.X; nor[1] = n.Y; nor[2] = n.Z;
        tex[0] = uv.x; tex[1] = uv.y;
        col[0] = c.r; col[1] = c.g; col[2] = c.b; col[3] = c.a;
    }

    /// <summary>Sends the data to the GPU and frees the CPU copy; the result is ready for DrawMesh.</summary>
    public RMesh Upload()
    {
        RL.UploadMesh(ref _mesh, false);
        RL.MemFree(_mesh.Vertices);
        RL.MemFree(_mesh.Normals);
        RL.MemFree(_mesh.TexCoords);
        RL.MemFree(_mesh.Colors);
        _mesh.Vertices = null;
        _mesh.Normals = null;
        _mesh.TexCoords = null;
        _mesh.Colors = null;
        return _mesh;
    }
}
