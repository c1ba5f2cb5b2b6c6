namespace Engine;

/// <summary>
/// A surface: a shader kind and named properties ("_Color", "_MainTex", "_CircleMaskSize", "_Glitch"…).
/// Shared between renderers unless a renderer asks for its own copy. <see cref="version"/> changes on every edit.
/// </summary>
public sealed class Material : Object
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    /// <summary>Opaque geometry draws from this queue, transparent surfaces from <see cref="TransparentQueue"/>.</summary>
    public const int GeometryQueue = 2000, TransparentQueue = 3000;

    private readonly ShaderProperties _properties = new();
    private ShaderKind _shader;
    private int _renderQueue = -1;

    public Material(ShaderKind shader = ShaderKind.Lit)
    {
        _shader = shader;
        name = shader.ToString();
        SetColor(ColorProperty, Color.white);
    }

    public Material(ShaderKind shader, Color color) : this(shader) => SetColor(ColorProperty, color);

    public Material(Material source)
    {
        name = source.name;
        _shader = source._shader;
        _renderQueue = source._renderQueue;
        enableInstancing = source.enableInstancing;
        _properties.CopyFrom(source._properties);
    }

    public int version { get; private set; }

    public ShaderKind shader
    {
        get => _shader;
        set { _shader = value; version++; }
    }

    /// <summary>Draw order bucket; by default opaque, or transparent for the dome and sprites.</summary>
    public int renderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : _shader is ShaderKind.Dome or ShaderKind.Sprite ? TransparentQueue : GeometryQueue;
        set { _renderQueue = value; version++; }
    }

    public bool isTransparent => renderQueue >= 2500;

    /// <summary>A hint that renderers sharing this material may be drawn in one instanced call.</summary>
    public bool enableInstancing { get; set; } = true;

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public void SetFloat(string name, float value) { _properties.SetFloat(name, value); version++; }
    public void SetInt(string name, int value) => SetFloat(name, value);
    public void SetColor(string name, Color value) { _properties.SetVector(name, value); version++; }
    public void SetVector(string name, Vector4 value) { _properties.SetVector(name, value); version++; }
    public void SetTexture(string name, Texture? value) { _properties.SetTexture(name, value); version++; }

    /// <summary>The float under <paramref name="name"/>, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _properties.TryGetFloat(name, out var v) ? v : 0f;
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>The colour under <paramref name="name"/>, or clear black when it was never set.</summary>
    public Color GetColor(string name) => _properties.TryGetVector(name, out var v) ? v : default(Color);
    public Vector4 GetVector(string name) => _properties.TryGetVector(name, out var v) ? v : default;
    public Texture? GetTexture(string name) => _properties.TryGetTexture(name, out var v) ? v : null;

    public bool HasProperty(string name) => _properties.Has(name);

    internal bool TryGetFloat(string name, out float value) => _properties.TryGetFloat(name, out value);
    internal bool TryGetVector(string name, out Vector4 value) => _properties.TryGetVector(name, out value);
    internal bool TryGetTexture(string name, out Texture? value) => _properties.TryGetTexture(name, out value);

    public IEnumerable<string> GetFloatPropertyNames() => _properties.FloatNames;
    public IEnumerable<string> GetColorPropertyNames() => _properties.VectorNames;
    public IEnumerable<string> GetTexturePropertyNames() => _properties.TextureNames;

    public void CopyPropertiesFromMaterial(Material other)
    {
        _properties.CopyFrom(other._properties);
        version++;
    }
}
