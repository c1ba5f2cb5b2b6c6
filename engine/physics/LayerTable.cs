/*
 * Holds layer names and a 32 by 32 collision matrix packed as one uint per layer, where bit b of
 * row a means that a and b collide. Every pair starts out colliding. IgnoreCollision keeps the
 * matrix symmetric, so Collide can read a single row whichever way round the pair comes.
 */
namespace Engine;

/// <summary>The names of the 32 layers and which pairs of layers collide; one per physics world.</summary>
internal sealed class LayerTable
{
    public const int Count = 32;

    private readonly string[] _names = new string[Count];
    private readonly uint[] _collides = new uint[Count];

    public LayerTable()
    {
        Array.Fill(_names, "");
        Array.Fill(_collides, uint.MaxValue);
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public int NameToLayer(string name)
    {
        // Unnamed slots share one filler text, so a blank name is turned away before the search
        // could return the first of them.
        if (string.IsNullOrEmpty(name)) return -1;
        // Names need not be unique; the lowest layer with the name wins, and an unknown name gives
        // -1.
        return Array.IndexOf(_names, name);
    }

    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : "";

    public void SetName(int layer, string name)
    {
        CheckLayer(layer);
        _names[layer] = name ?? "";
    }

    public bool Collide(int a, int b) => (_collides[a] & (1u << b)) != 0;

    public void IgnoreCollision(int a, int b, bool ignore)
    {
        // Both layers are checked before either row is written, so a bad argument leaves the
        // matrix untouched.
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31.");
    }
}
