using RL = Raylib_cs.Raylib;

namespace App.Tests;

/// <summary>A PNG read back into pixels (row 0 at the top), through Raylib's image loader, which needs no window.</summary>
internal sealed unsafe class PngImage
{
    private readonly Raylib_cs.Color[] _pixels;

    public PngImage(string path)
    {
        var image = RL.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, "Not a readable image: " + path);
        Width = image.Width;
        Height = image.Height;
        var colors = RL.LoadImageColors(image);
        _pixels = new ReadOnlySpan<Raylib_cs.Color>(colors, Width * Height).ToArray();
        RL.UnloadImageColors(colors);
        RL.UnloadImage(image);
    }

    public int Width { get; }
    public int Height { get; }

    public Raylib_cs.Color this[int x, int y] => _pixels[y * Width + x];

    public int DistinctColors => _pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    /// <summary>The colour most pixels have (a flat ground, say).</summary>
    public Raylib_cs.Color MostCommonColor => _pixels.GroupBy(c => (c.R, c.G, c.B)).MaxBy(g => g.Count())!.First();

    /// <summary>The centre of the pixels that pass <paramref name="match"/>, and how many there are.</summary>
    public (double X, double Y, int Count) Centroid(Func<Raylib_cs.Color, bool> match)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            if (!match(this[x, y])) continue;
            sx += x;
            sy += y;
            n++;
        }
        return n == 0 ? (double.NaN, double.NaN, 0) : (sx / n, sy / n, n);
    }
}
