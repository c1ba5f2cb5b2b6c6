namespace Engine;

/// <summary>Something with a colour a tween can drive (a graphic).</summary>
public interface IColorTarget
{
    Color color { get; set; }
    GameObject gameObject { get; }
}
