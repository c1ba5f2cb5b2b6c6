/*
 * Checks the geometry and texture that Image puts in the canvas's draw list, chiefly for filled
 * images. Tests set the fill properties, tick the scene, then measure the vertices: Bounds gives
 * the covered screen rectangle, and Area the covered surface. Both helpers read the whole list, so
 * the image under test has to be the only graphic on the canvas.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public sealed class ImageTests
{
    private readonly Runtime _rt = new();

    /// <summary>
    /// Values outside the range go to the nearer end. NaN needs its own handling, since Math.Clamp
    /// would return it unchanged, and must become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_within_zero_and_one(float set, float kept)
    {
        var image = new GameObject("i").AddComponent<Image>();
        image.fillAmount = set;
        Assert.Equal(kept, image.fillAmount);
    }

    // A 100×100 image centred on a 540×960 screen spans x 220–320, y 430–530.
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, 220f, 430f, 245f, 530f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 295f, 430f, 320f, 530f)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.5f, 220f, 430f, 320f, 480f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.1f, 220f, 520f, 320f, 530f)]
    public void Linear_fills_cover_the_part_from_their_origin(Image.FillMethod method, int origin, float amount,
        float xMin, float yMin, float xMax, float yMax)
    {
        var ui = new UIScene(_rt);
        var image = ui.Add<Image>("bar", Vector2.zero, new Vector2(100, 100));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        ui.Tick();

        var box = Bounds(ui.Canvas);
        Assert.Equal(xMin, box.xMin, 2);
        Assert.Equal(yMin, box.yMin, 2);
        Assert.Equal(xMax, box.xMax, 2);
        Assert.Equal(yMax, box.yMax, 2);
    }

    // Radial fill from the bottom, clockwise, goes bottom → left → top → right; area grows with the amount.
    [Theory]
    [InlineData(0.25f, true, 0.25f, 220f, 270f)]
    [InlineData(0.25f, false, 0.25f, 270f, 320f)]
    [InlineData(0.5f, true, 0.5f, 220f, 270f)]
    [InlineData(1f, true, 1f, 220f, 320f)]
    public void Radial_fill_sweeps_the_right_way_and_covers_its_share(float amount, bool clockwise, float areaShare, float xMin, float xMax)
    {
        var ui = new UIScene(_rt);
        var image = ui.Add<Image>("timer", Vector2.zero, new Vector2(100, 100));
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Bottom;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;
        ui.Tick();

        Assert.Equal(areaShare * 100 * 100, Area(ui.Canvas), 1);
        var box = Bounds(ui.Canvas);
        Assert.Equal(xMin, box.xMin, 2);
        Assert.Equal(xMax, box.xMax, 2);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_sprite_sets_the_texture()
    {
        var ui = new UIScene(_rt);
        var image = ui.Add<Image>("icon", Vector2.zero, new Vector2(64, 64));
        image.sprite = Sprite.Create("dot", 16, 16).Circle(new Vector2(8, 8), 6, Color.white);
        ui.Tick();
        // The image is the only graphic, so the first batch is its own.
        Assert.Same(image.sprite.texture, ui.Canvas.drawList.batches[0].texture);

        image.type = Image.Type.Filled;
        image.fillAmount = 0f;
        ui.Tick();
        // A zero fill must leave out its triangles altogether, not emit ones without area.
        Assert.Equal(0, ui.Canvas.drawList.vertices.Length);
    }

    private static Rect Bounds(Canvas canvas)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        // Vertices are stored in canvas space; the matrix takes them to screen pixels, where the
        // expected values are given.
        var m = canvas.localToWorldMatrix;
        foreach (var v in canvas.drawList.vertices)
        {
            var p = System.Numerics.Vector3.Transform(v.position, m);
            xMin = MathF.Min(xMin, p.X); yMin = MathF.Min(yMin, p.Y);
            xMax = MathF.Max(xMax, p.X); yMax = MathF.Max(yMax, p.Y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// Adds up triangle areas, three vertices at a time, as half the absolute cross product of two
    /// sides. The absolute value makes winding irrelevant, but overlapping triangles count twice,
    /// so a fill that overlaps itself shows up as too large. The result is in canvas units, equal
    /// to pixels at scale 1.
    /// </summary>
    private static float Area(Canvas canvas)
    {
        var v = canvas.drawList.vertices;
        float area = 0f;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            Vector3 a = v[i].position, b = v[i + 1].position, c = v[i + 2].position;
            area += MathF.Abs((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y)) * 0.5f;
        }
        return area;
    }
}
