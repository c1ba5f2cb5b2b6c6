namespace Engine.UI;

/// <summary>One corner of a UI triangle, in the canvas's own space; uv is in the texture, v up.</summary>
public struct UIVertex
{
    public Vector3 position;
    public Vector2 uv;
    public Color32 color;

    public UIVertex(Vector3 position, Vector2 uv, Color32 color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
