namespace Engine.UI;

/// <summary>
/// The geometry of one canvas in drawing order, rebuilt only when something on the canvas changed. Arrays grow
/// and are reused, so rebuilding a canvas of a stable size allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    private UIVertex[] _vertices = new UIVertex[256];
    private UIGlyph[] _glyphs = new UIGlyph[128];
    private UIBatch[] _batches = new UIBatch[32];
    private int _vertexCount, _glyphCount, _batchCount;

    public ReadOnlySpan<UIVertex> vertices => new(_vertices, 0, _vertexCount);
    public ReadOnlySpan<UIGlyph> glyphs => new(_glyphs, 0, _glyphCount);
    public ReadOnlySpan<UIBatch> batches => new(_batches, 0, _batchCount);

    /// <summary>Bumped on every rebuild, so a backend can tell a new list from the one it cached.</summary>
    public int version { get; private set; }

    // The clip and stencil applying to what is added next.
    internal bool Clipped;
    internal Rect Clip;
    internal UIStencil Stencil;

    internal void Clear()
    {
        _vertexCount = _glyphCount = _batchCount = 0;
        Clipped = false;
        Stencil = UIStencil.Off;
        version++;
    }

    internal void AddTriangle(in UIVertex a, in UIVertex b, in UIVertex c, Texture? texture)
    {
        Extend(UIBatchKind.Triangles, texture, 3);
        Grow(ref _vertices, _vertexCount + 3);
        _vertices[_vertexCount++] = a;
        _vertices[_vertexCount++] = b;
        _vertices[_vertexCount++] = c;
    }

    /// <summary>A quad as two triangles; corners lower-left, upper-left, upper-right, lower-right.</summary>
    internal void AddQuad(in UIVertex bl, in UIVertex tl, in UIVertex tr, in UIVertex br, Texture? texture)
    {
        AddTriangle(bl, tl, tr, texture);
        AddTriangle(bl, tr, br, texture);
    }

    internal void AddGlyph(in UIGlyph glyph)
    {
        Extend(UIBatchKind.Glyphs, null, 1);
        Grow(ref _glyphs, _glyphCount + 1);
        _glyphs[_glyphCount++] = glyph;
    }

    // Joins the last batch when it matches, otherwise opens a new one.
    private void Extend(UIBatchKind kind, Texture? texture, int count)
    {
        if (_batchCount > 0)
        {
            ref var last = ref _batches[_batchCount - 1];
            if (last.kind == kind && last.texture == texture && last.stencil == Stencil && last.clipped == Clipped
                && (!Clipped || last.clip == Clip))
            {
                last.count += count;
                return;
            }
        }
        Grow(ref _batches, _batchCount + 1);
        _batches[_batchCount++] = new UIBatch
        {
            kind = kind,
            texture = texture,
            start = kind == UIBatchKind.Triangles ? _vertexCount : _glyphCount,
            count = count,
            clipped = Clipped,
            clip = Clip,
            stencil = Stencil,
        };
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
