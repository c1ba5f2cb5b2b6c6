namespace Engine;

/// <summary>A light the backend shades with: directional lights shine along the object's forward axis; point lights fall off to <see cref="range"/>.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = Color.white;
    public float intensity { get; set; } = 1f;
    public float range { get; set; } = 10f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        Runtime.Current.Rendering.Add(this);
    }

    internal override void OnEngineDisable()
    {
        Runtime.Current.Rendering.Remove(this);
        base.OnEngineDisable();
    }
}
