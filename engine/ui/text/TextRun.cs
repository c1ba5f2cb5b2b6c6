namespace Engine.UI;

/// <summary>A stretch of visible characters of a text (indices into the source string) sharing a colour and a size.</summary>
public struct TextRun
{
    public int start;
    public int length;
    public bool hasColor;
    public Color color;
    public int size;
}
