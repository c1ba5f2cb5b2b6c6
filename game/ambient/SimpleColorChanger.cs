namespace BubbleIsle;

/// <summary>
/// Tints renderers from per-index values through one shared property block. A renderer past the end of a
/// list keeps the value last set for that property, so one colour tints every renderer.
/// </summary>
public class SimpleColorChanger : Behaviour
{
    public Renderer?[]? rend;
    public Color[] color = [];
    public Color[] emission = [];
    public float[] metallic = [];
    public float[] smoothness = [];
    public Texture?[] texture = [];
    public MaterialPropertyBlock? propertyBlock;

    protected override void Awake() => ChangeMaterialProperties();

    public void ChangeMaterialProperties()
    {
        propertyBlock ??= new MaterialPropertyBlock();
        if (rend is null) return;
        for (int i = 0; i < rend.Length; i++)
        {
            if (i < color.Length) propertyBlock.SetColor("_Color", color[i]);
            if (i < emission.Length) propertyBlock.SetColor("_Emission", emission[i]);
            if (i < metallic.Length) propertyBlock.SetFloat("_Metallic", metallic[i]);
            if (i < smoothness.Length) propertyBlock.SetFloat("_Smoothness", smoothness[i]);
            if (i < texture.Length) propertyBlock.SetTexture("_MainTex", texture[i]);
            rend[i]?.SetPropertyBlock(propertyBlock);
        }
    }
}
