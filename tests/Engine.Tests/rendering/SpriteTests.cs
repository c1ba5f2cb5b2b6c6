/*
 * Checks that sprite shapes cover the right pixels, that adding a shape repaints the existing
 * texture, and that the rasterizer's shortcut agrees with full sampling. Sprites are drawn on
 * small canvases and their texture is read back, with no Runtime involved.
 */
namespace Engine.Tests.rendering;

public sealed class SpriteTests
{
    private static readonly Color Ink = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Outside pixels sit where a sloppy fill would leak: the hole of the ring, the cut corner of
    /// the rounded rectangle, and the notch of the L, which lies within its bounding box.
    /// </summary>
    public static TheoryData<string, Func<Sprite, Sprite>, int, int, int, int> Shapes => new()
    {
        // shape, inside pixel (x, y), outside pixel (x, y)
        { "ring", s => s.Ring(new Vector2(16f, 16f), 10f, 4f, Ink), 16, 26, 16, 16 },
        { "rounded corner", s => s.RoundedRect(new Rect(2f, 2f, 28f, 28f), 8f, Ink), 16, 3, 2, 2 },
        { "triangle", s => s.Polygon(Ink, new Vector2(0f, 0f), new Vector2(32f, 0f), new Vector2(0f, 32f)), 4, 4, 28, 28 },
        { "concave L", s => s.Polygon(Ink, new(0f, 0f), new(32f, 0f), new(32f, 8f), new(8f, 8f), new(8f, 32f), new(0f, 32f)), 3, 28, 20, 20 },
        { "line", s => s.Line(new Vector2(0f, 0f), new Vector2(32f, 32f), 3f, Ink), 16, 16, 24, 8 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_fill_inside_and_leave_outside_clear(string shape, Func<Sprite, Sprite> draw, int ix, int iy, int ox, int oy)
    {
        var texture = draw(Sprite.Create(shape, 32, 32)).texture;

        Assert.Equal(1f, texture.GetPixel(ix, iy).a, 2);
        Assert.Equal(0f, texture.GetPixel(ox, oy).a, 2);
    }

    [Fact]
    public void Adding_a_shape_repaints_on_next_use_and_texture_sprites_refuse_shapes()
    {
        var sprite = Sprite.Create("dot", 8, 8);
        var texture = sprite.texture;
        int version = texture.version;
        sprite.Circle(new Vector2(4f, 4f), 3f, Ink);

        // Reading texture again comes before the version check, because the repaint may wait for
        // that read. The object stays the same, so references held elsewhere see the new pixels.
        Assert.Same(texture, sprite.texture);
        Assert.True(texture.version > version);
        Assert.Equal(1f, texture.GetPixel(4, 4).a, 2);
        // A sprite that frames an existing texture has no shapes of its own to repaint from, so
        // adding one must throw.
        var framed = Sprite.Create(texture, new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));
        Assert.Throws<InvalidOperationException>(() => framed.Circle(Vector2.zero, 1f, Ink));
    }

    // Only pixels on an outline are sampled one by one; the rest are taken as wholly in or out by their distance.
    // Over many random shapes of every kind, and on top of each other, that paints the very same pixels.
    [Fact]
    public void Sampling_only_the_edges_paints_exactly_what_sampling_every_pixel_paints()
    {
        // The fixed seed makes a failing round repeatable. Adding or reordering calls to random
        // changes all the shapes that follow.
        var random = new System.Random(7);
        float R(float max) => (float)random.NextDouble() * max;
        // Coordinates run from -4 to 36 on a canvas of 32, so shapes also get clipped at the
        // borders.
        Vector2 P() => new(R(40f) - 4f, R(40f) - 4f);
        // Alpha from 0.3 to 1 lets lower shapes show through, so an error in an early layer isn't
        // hidden by a later one.
        Color C() => new(R(1f), R(1f), R(1f), 0.3f + R(0.7f));
        for (int round = 0; round < 40; round++)
        {
            var sprite = Sprite.Create("random", 32, 32);
            for (int n = 0; n < 4; n++)
            {
                var a = P();
                switch (random.Next(6))
                {
                    case 0: sprite.Circle(a, R(14f), C()); break;
                    case 1: sprite.Ring(a, R(14f), R(5f), C()); break;
                    case 2: sprite.Rect(new Rect(a.x, a.y, R(20f), R(20f)), C()); break;
                    case 3: sprite.RoundedRect(new Rect(a.x, a.y, R(24f), R(24f)), R(10f), C()); break;
                    case 4: sprite.Line(a, P(), R(4f), C()); break;
                    default: sprite.Polygon(C(), a, P(), P(), P(), P()); break;
                }
            }
            var everySample = new Texture2D(32, 32);
            // Paints the same shape list with the shortcut turned off, as the reference.
            SpriteRasterizer.Paint(everySample, sprite.shapes, sampleEveryPixel: true);
            // Compares without tolerance: the shortcut must give identical pixels, not merely
            // similar ones.
            Assert.Equal(everySample.pixels, sprite.texture.pixels);
        }
    }
}
