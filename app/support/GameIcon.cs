namespace BubbleIsle.App;

/// <summary>
/// The game's icon, drawn in code like everything else it shows: a round island in a blue sea under a
/// glassy teal dome. Used for the window and, written as a PNG, for the desktop entries of the packages.
/// </summary>
internal static class GameIcon
{
    public const int Size = 128;

    private static readonly (byte r, byte g, byte b) Sea = (46, 132, 196);
    private static readonly (byte r, byte g, byte b) Sand = (236, 214, 150);
    private static readonly (byte r, byte g, byte b) Grass = (104, 180, 84);
    private static readonly (byte r, byte g, byte b) Dome = (120, 230, 230);

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public static byte[] Pixels(int size = Size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                Shade(pixels, (y * size + x) * 4, (x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
        return pixels;
    }

    // u and v run from -1 to 1 across the icon, v downwards.
    private static void Shade(byte[] pixels, int at, float u, float v)
    {
        float sea = MathF.Sqrt(u * u + v * v);
        if (sea > 0.98f) return;
        var colour = Sea;
        float island = MathF.Sqrt(u * u + (v - 0.25f) * (v - 0.25f) * 4f);
        if (island < 0.72f) colour = island < 0.6f ? Grass : Sand;
        float domeDistance = MathF.Sqrt(u * u + (v + 0.02f) * (v + 0.02f));
        float alpha = 1f;
        if (domeDistance < 0.55f && v < 0.25f)
        {
            float rim = domeDistance > 0.5f ? 0.85f : 0.35f;
            colour = Mix(colour, Dome, rim);
            // A highlight on the glass, up and to the left.
            float shine = MathF.Sqrt((u + 0.22f) * (u + 0.22f) + (v + 0.25f) * (v + 0.25f));
            if (shine < 0.1f) colour = Mix(colour, (255, 255, 255), 0.8f);
        }
        if (sea > 0.94f) alpha = (0.98f - sea) / 0.04f;
        pixels[at] = colour.r;
        pixels[at + 1] = colour.g;
        pixels[at + 2] = colour.b;
        pixels[at + 3] = (byte)(alpha * 255f);
    }

    private static (byte r, byte g, byte b) Mix((byte r, byte g, byte b) a, (byte r, byte g, byte b) b, float t) =>
        ((byte)(a.r + (b.r - a.r) * t), (byte)(a.g + (b.g - a.g) * t), (byte)(a.b + (b.b - a.b) * t));
}
