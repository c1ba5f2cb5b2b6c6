/*
 * Draws small icons from flat shapes, where a later shape paints over an earlier one, so the call
 * order matters. Nothing is cached: each call draws a new sprite.
 */
namespace BubbleIsle;

/// <summary>The feedback layer's icons: the way-finding arrow (pointing right), the dome and the market stall.</summary>
public static class FeedbackSprites
{
    private const int Size = 64;
    private static readonly Color Teal = new(0.45f, 0.95f, 1f), White = new(1f, 1f, 1f), Red = new(0.9f, 0.3f, 0.3f), Wood = new(0.7f, 0.45f, 0.25f);

    /// <summary>
    /// The larger dark triangle goes first and shows around the yellow one as an outline.
    /// </summary>
    public static Sprite Arrow() => Sprite.Create("PointerArrow", Size, Size)
        .Polygon(new Color(0.1f, 0.14f, 0.2f, 0.85f), new(4, 4), new(62, 32), new(4, 60))
        .Polygon(new Color(1f, 0.85f, 0.3f), new(12, 16), new(50, 32), new(12, 48));

    public static Sprite Dome() => Sprite.Create("DomeIcon", Size, Size)
        .Polygon(Teal, HalfDisc(new Vector2(32, 16), 28, 12))
        .Rect(new Rect(2, 10, 60, 6), White);

    /// <summary>
    /// Walks from the right end over the top to the left; 12 segments give 13 points, and the
    /// polygon's closing edge forms the flat base.
    /// </summary>
    private static Vector2[] HalfDisc(Vector2 centre, float radius, int segments)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.PI * i / segments;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>
    /// The white stripes come after the red awning, or it would cover them.
    /// </summary>
    public static Sprite Market() => Sprite.Create("MarketIcon", Size, Size)
        .Rect(new Rect(10, 8, 44, 24), Wood)
        .Polygon(Red, new(4, 34), new(60, 34), new(52, 54), new(12, 54))
        .Rect(new Rect(22, 34, 8, 20), White)
        .Rect(new Rect(38, 34, 8, 20), White);
}
