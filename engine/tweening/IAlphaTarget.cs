namespace Engine;

/// <summary>Something with an opacity a tween can drive (a canvas group, a graphic).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
    GameObject gameObject { get; }
}
