namespace Engine;

/// <summary>An RGBA image held on the CPU; row 0 is the bottom row. Call <see cref="Apply"/> after writing pixels.</summary>
public sealed class Texture2D : Texture
{
    private readonly int _width, _height;
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        _width = width;
        _height = height;
        _pixels = new Color32[width * height];
    }

    public override int width => _width;
    public override int height => _height;

    /// <summary>The pixels, bottom row first; edit in place and call Apply.</summary>
    public Color32[] pixels => _pixels;

    /// <summary>The pixel at (x, y), clamped to the edges.</summary>
    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, _height - 1) * _width + Math.Clamp(x, 0, _width - 1)];

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return;
        _pixels[y * _width + x] = color;
    }

    public Color[] GetPixels()
    {
        var result = new Color[_pixels.Length];
        for (int i = 0; i < result.Length; i++) result[i] = _pixels[i];
        return result;
    }

    public void Fill(Color color)
    {
        Color32 c = color;
        Array.Fill(_pixels, c);
    }

    public void Apply() => version++;
}
