namespace Engine;

/// <summary>
/// Triangle mesh data: positions, normals, vertex colours, optional texture coordinates and indices
/// (clockwise front faces seen from outside, in the left-handed world). Every change bumps
/// <see cref="version"/> so the backend knows to upload again.
/// </summary>
public sealed class Mesh : Object
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color32[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];
    private Bounds _bounds;

    public Mesh() { }

    public Mesh(string name) => this.name = name;

    /// <summary>Bumped on every change of the data; the backend re-uploads when it differs from its copy.</summary>
    public int version { get; private set; }

    /// <summary>A hint that the mesh never changes once built; the backend may batch or keep it on the GPU only.</summary>
    public bool isStatic { get; set; }

    public int vertexCount => _vertices.Length;

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; Changed(); }
    }

    public Vector3[] normals
    {
        get => _normals;
        set { _normals = value ?? []; Changed(); }
    }

    /// <summary>Vertex colours; empty means white.</summary>
    public Color32[] colors32
    {
        get => _colors;
        set { _colors = value ?? []; Changed(); }
    }

    public Color[] colors
    {
        get
        {
            var result = new Color[_colors.Length];
            for (int i = 0; i < result.Length; i++) result[i] = _colors[i];
            return result;
        }
        set
        {
            value ??= [];
            var converted = new Color32[value.Length];
            for (int i = 0; i < converted.Length; i++) converted[i] = value[i];
            colors32 = converted;
        }
    }

    public Vector2[] uv
    {
        get => _uv;
        set { _uv = value ?? []; Changed(); }
    }

    /// <summary>Three indices per triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; Changed(); }
    }

    public Bounds bounds
    {
        get => _bounds;
        set { _bounds = value; version++; }
    }

    /// <summary>Marks the data as changed after the caller edited the arrays in place.</summary>
    public void MarkModified() => Changed();

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _colors = [];
        _uv = [];
        _triangles = [];
        _bounds = default;
        version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            _bounds = default;
            version++;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        _bounds = b;
        version++;
    }

    /// <summary>Area-weighted vertex normals from the triangles; shared vertices are smoothed, split ones stay flat.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].magnitude;
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.up;
        }
        _normals = normals;
        version++;
    }

    /// <summary>The unnormalised normal of a clockwise triangle (left-handed): its length is twice the area.</summary>
    internal static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private void Changed() => version++;
}
