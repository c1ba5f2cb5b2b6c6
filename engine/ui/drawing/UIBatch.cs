namespace Engine.UI;

public enum UIBatchKind { Triangles, Glyphs }

/// <summary>
/// A run of the draw list that shares one texture, one clip rectangle and one stencil state: triangles (three
/// vertices each) or glyphs. Clip rectangles are in the canvas's own space.
/// </summary>
public struct UIBatch
{
    public UIBatchKind kind;
    public Texture? texture;
    public int start;
    public int count;
    public bool clipped;
    public Rect clip;
    public UIStencil stencil;
}
