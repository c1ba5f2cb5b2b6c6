namespace Engine.Tests.rendering;

public sealed class SpriteTests
{
    private static readonly Color Ink = new(1f, 0f, 0f, 1f);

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

        Assert.Same(texture, sprite.texture);
        Assert.True(texture.version > version);
        Assert.Equal(1f, texture.GetPixel(4, 4).a, 2);
        var framed = Sprite.Create(texture, new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));
        Assert.Throws<InvalidOperationException>(() => framed.Circle(Vector2.zero, 1f, Ink));
    }
}
