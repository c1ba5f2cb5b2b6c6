namespace Engine.UI;

/// <summary>
/// One character to draw, as a quad in the canvas's own space. The backend looks the character up in its font
/// atlas; <see cref="fontSize"/> lets it pick a sharper atlas for large text.
/// </summary>
public struct UIGlyph
{
    public int codepoint;
    public float fontSize;
    public Vector3 bottomLeft, topLeft, topRight, bottomRight;
    public Color32 color;
}
