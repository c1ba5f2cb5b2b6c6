/*
 * Stores values by exact, case-sensitive name in three independent dictionaries, one for each
 * value type. Setters add or overwrite, and a lookup searches only the table of its own type, so a
 * float is not found as a vector.
 */
namespace Engine;

/// <summary>Named float, vector/colour and texture values: the storage shared by materials and property blocks.</summary>
internal sealed class ShaderProperties
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    /// <summary>
    /// A null texture is a stored entry: TryGetTexture returns true for it and Has reports the
    /// name.
    /// </summary>
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    /// <summary>
    /// Sums the tables without comparing names, so one name set as both float and vector counts as
    /// two.
    /// </summary>
    public int Count => _floats.Count + _vectors.Count + _textures.Count;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public void SetTexture(string name, Texture? value) => _textures[name] = value;

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);
    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);
    public bool TryGetTexture(string name, out Texture? value) => _textures.TryGetValue(name, out value);

    public bool Has(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public IEnumerable<string> FloatNames => _floats.Keys;
    public IEnumerable<string> VectorNames => _vectors.Keys;
    public IEnumerable<string> TextureNames => _textures.Keys;

    public void Clear()
    {
        _floats.Clear();
        _vectors.Clear();
        _textures.Clear();
    }

    public void CopyFrom(ShaderProperties other)
    {
        // Clearing first makes this a replacement, not a merge; other must be a different
        // instance, or its values are gone before they are read.
        Clear();
        foreach (var (k, v) in other._floats) _floats[k] = v;
        foreach (var (k, v) in other._vectors) _vectors[k] = v;
        foreach (var (k, v) in other._textures) _textures[k] = v;
    }
}
