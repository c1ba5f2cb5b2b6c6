/*
 * Holds override values in a ShaderProperties store, using the same name-based calls as Material
 * but without a version count. Colours are stored as vectors and ints as floats, so either type of
 * a pair reads what the other wrote. Getters give zero, clear black or null for a missing name;
 * HasProperty tells that apart from a stored zero.
 */
namespace Engine;

/// <summary>Per-renderer overrides of material properties by name; a renderer keeps a copy of the block it is given.</summary>
public sealed class MaterialPropertyBlock
{
    internal readonly ShaderProperties Properties = new();

    public bool isEmpty => Properties.Count == 0;

    public void SetFloat(string name, float value) => Properties.SetFloat(name, value);
    public void SetInt(string name, int value) => Properties.SetFloat(name, value);
    public void SetColor(string name, Color value) => Properties.SetVector(name, value);
    public void SetVector(string name, Vector4 value) => Properties.SetVector(name, value);
    public void SetTexture(string name, Texture? value) => Properties.SetTexture(name, value);

    public float GetFloat(string name) => Properties.TryGetFloat(name, out var v) ? v : 0f;
    /// <summary>
    /// The cast drops the fraction: a stored 2.9 reads as 2.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);
    public Color GetColor(string name) => Properties.TryGetVector(name, out var v) ? v : default(Color);
    public Vector4 GetVector(string name) => Properties.TryGetVector(name, out var v) ? v : default;
    public Texture? GetTexture(string name) => Properties.TryGetTexture(name, out var v) ? v : null;

    public bool HasProperty(string name) => Properties.Has(name);

    public void Clear() => Properties.Clear();

    internal void CopyFrom(MaterialPropertyBlock other) => Properties.CopyFrom(other.Properties);
}
