namespace Engine;

/// <summary>A set of layers as a bit mask, and the names of the layers.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value { get; set; }

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName) => Runtime.Current.Physics.Layers.NameToLayer(layerName);

    /// <summary>The layer's name, or the empty string for an unnamed layer.</summary>
    public static string LayerToName(int layer) => Runtime.Current.Physics.Layers.LayerToName(layer);

    /// <summary>Names a layer for the rest of this run (the built-in names can be replaced too).</summary>
    public static void SetLayerName(int layer, string layerName) => Runtime.Current.Physics.Layers.SetName(layer, layerName);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var layerName in layerNames)
        {
            int layer = NameToLayer(layerName);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => $"LayerMask({value})";
}
