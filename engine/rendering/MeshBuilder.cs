using System.Numerics;

namespace Engine;

/// <summary>
/// Builds flat-shaded, vertex-coloured meshes from primitives. Every triangle gets its own three
/// vertices and the face normal, and is wound clockwise seen from outside. Each primitive takes a
/// colour and a local placement (centre and rotation), applied inside the builder's current
/// <see cref="WithTransform"/>. Primitives are centred on their centre unless their doc says "base".
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color32> _colors = new();
    private readonly List<int> _triangles = new();
    private Matrix4x4 _base = Matrix4x4.Identity;
    private Matrix4x4 _current = Matrix4x4.Identity;

    public int vertexCount => _vertices.Count;
    public int triangleCount => _triangles.Count / 3;

    /// <summary>Places every following primitive inside <paramref name="transform"/> (row-vector convention, as Matrix4x4Ex.TRS).</summary>
    public MeshBuilder WithTransform(Matrix4x4 transform)
    {
        _base = transform;
        return this;
    }

    public MeshBuilder WithTransform(Vector3 position, Quaternion rotation, Vector3 scale) =>
        WithTransform(Matrix4x4Ex.TRS(position, rotation, scale));

    /// <summary>One triangle given in local space, turned so its front faces away from <paramref name="inside"/>.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside)
    {
        Begin(Vector3.zero, null);
        Emit(a, b, c, color, inside);
        return this;
    }

    /// <summary>Appends another mesh's triangles, transformed; its colours are multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var m = transform * _base;
        bool mirrored = m.GetDeterminant() < 0f;
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors32;
        var t = mesh.triangles;
        int start = _vertices.Count;
        for (int i = 0; i < v.Length; i++)
        {
            _vertices.Add(m.MultiplyPoint(v[i]));
            var normal = i < n.Length ? m.MultiplyVector(n[i]) : Vector3.up;
            float length = normal.magnitude;
            _normals.Add(length > 1e-12f ? normal / length : Vector3.up);
            Color color = i < c.Length ? (Color)c[i] : Color.white;
            _colors.Add(color * tint);
        }
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            _triangles.Add(start + t[i]);
            _triangles.Add(start + (mirrored ? t[i + 2] : t[i + 1]));
            _triangles.Add(start + (mirrored ? t[i + 1] : t[i + 2]));
        }
        return this;
    }

    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform) => Append(mesh, transform, Color.white);

    public MeshBuilder Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _triangles.Clear();
        _base = Matrix4x4.Identity;
        return this;
    }

    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            vertices = _vertices.ToArray(),
            normals = _normals.ToArray(),
            colors32 = _colors.ToArray(),
            triangles = _triangles.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Merges placed meshes into one (static batching): one draw for many unchanging objects.</summary>
    public static Mesh Merge(IReadOnlyList<MeshInstance> parts, string name = "Merged")
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < parts.Count; i++) builder.Append(parts[i].mesh, parts[i].transform, parts[i].tint);
        var mesh = builder.Build(name);
        mesh.isStatic = true;
        return mesh;
    }

    private void Begin(Vector3 center, Quaternion? rotation) =>
        _current = Matrix4x4Ex.TRS(center, rotation ?? Quaternion.Identity, Vector3.one) * _base;

    // Emits a local-space triangle under the current transform, facing away from the local point inside.
    private void Emit(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside)
    {
        a = _current.MultiplyPoint(a);
        b = _current.MultiplyPoint(b);
        c = _current.MultiplyPoint(c);
        var face = Mesh.FaceNormal(a, b, c);
        float length = face.magnitude;
        if (length < 1e-12f) return;
        var centroid = (a + b + c) / 3f;
        if (Vector3.Dot(face, centroid - _current.MultiplyPoint(inside)) < 0f)
        {
            (b, c) = (c, b);
            face = -face;
        }
        // Divide by hand: Vector3.normalized gives zero for the tiny faces of small shapes.
        var normal = face / length;
        Color32 c32 = color;
        int start = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        for (int i = 0; i < 3; i++)
        {
            _normals.Add(normal);
            _colors.Add(c32);
            _triangles.Add(start + i);
        }
    }

    private void EmitQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        Emit(a, b, c, color, inside);
        Emit(a, c, d, color, inside);
    }
}
