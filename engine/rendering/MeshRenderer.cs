namespace Engine;

/// <summary>Draws the mesh of the MeshFilter on the same object with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The mesh to draw, or null when the object has no filter or the filter no mesh.</summary>
    public Mesh? mesh => Filter?.sharedMesh;

    private MeshFilter? Filter
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed) _filter = gameObject.GetComponent<MeshFilter>();
            return _filter;
        }
    }

    public override Bounds localBounds => mesh?.bounds ?? default;

    protected override int BoundsSourceVersion
    {
        get
        {
            var f = Filter;
            return f is null ? 0 : f.SwapVersion * 65521 + (f.sharedMesh?.version ?? 0);
        }
    }

    internal void MeshSwapped() => MaterialChanged();
}
