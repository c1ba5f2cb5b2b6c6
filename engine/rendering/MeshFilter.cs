namespace Engine;

/// <summary>Holds the mesh a MeshRenderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    private bool _ownsMesh;

    /// <summary>Bumped when the mesh is swapped, so renderers refresh their bounds and batches.</summary>
    internal int SwapVersion;

    public Mesh? sharedMesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            _ownsMesh = false;
            Swapped();
        }
    }

    /// <summary>This filter's own mesh: copied from the shared one on first use, so edits touch only this object.</summary>
    public Mesh mesh
    {
        get
        {
            if (!_ownsMesh)
            {
                _mesh = _mesh is null ? new Mesh() : Copy(_mesh);
                _ownsMesh = true;
                Swapped();
            }
            return _mesh!;
        }
        set
        {
            _mesh = value;
            _ownsMesh = true;
            Swapped();
        }
    }

    private void Swapped()
    {
        SwapVersion++;
        if (gameObject.GetComponent<MeshRenderer>() is { } renderer) renderer.MeshSwapped();
    }

    private static Mesh Copy(Mesh source)
    {
        var copy = new Mesh(source.name + " (Instance)")
        {
            vertices = (Vector3[])source.vertices.Clone(),
            normals = (Vector3[])source.normals.Clone(),
            colors32 = (Color32[])source.colors32.Clone(),
            uv = (Vector2[])source.uv.Clone(),
            triangles = (int[])source.triangles.Clone(),
        };
        copy.bounds = source.bounds;
        return copy;
    }
}
