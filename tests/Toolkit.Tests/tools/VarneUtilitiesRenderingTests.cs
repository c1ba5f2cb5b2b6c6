/*
 * Checks the rendering helpers: average colours of textures and sprites, colour overrides on
 * renderers, and a curve drawn through a line renderer. The overrides go through one static
 * property block, so what a call sets stays there for later calls until it is cleared. The test
 * for them therefore clears the block before it starts and again at the end.
 */
using Varne.Tools;

namespace Toolkit.Tests.tools;

public class VarneUtilitiesRenderingTests
{
    private readonly Runtime _runtime = new();

    [Fact]
    public void Colour_averages_cover_the_texture_or_the_sprite_rectangle()
    {
        var texture = new Texture2D(4, 2);
        texture.Fill(new Color(1, 0, 0, 0.2f));
        texture.SetPixel(0, 0, new Color(0, 0, 1, 1));
        texture.SetPixel(1, 0, new Color(0, 0, 1, 1));
        Color whole = VarneUtilities.GetPredominantColor(texture);
        // Two of the eight pixels are blue and six are red, hence 0.25 and 0.75. Alpha comes out
        // as 1 and not as an average, although the red pixels have 0.2.
        Assert.Equal(new Color(0.75f, 0, 0.25f, 1), whole);

        var sprite = Sprite.Create(texture, new Rect(0, 0, 2, 1), new Vector2(0.5f, 0.5f));
        // The sprite covers only the two blue pixels, so no red from the rest of the texture may
        // leak in.
        Assert.Equal(new Color(0, 0, 1, 1), VarneUtilities.GetPredominantColorFormSprite(sprite));
    }

    [Fact]
    public void The_shared_overrides_accumulate_until_cleared()
    {
        var first = new GameObject("a").AddComponent<MeshRenderer>();
        var second = new GameObject("b").AddComponent<MeshRenderer>();
        VarneUtilities.ClearMaterialPropertyBlock();
        VarneUtilities.ChangeMaterialColor(first, Color.red);
        VarneUtilities.ChangeMaterialColor(second, Color.blue, "_Tint");

        var applied = new MaterialPropertyBlock();
        second.GetPropertyBlock(applied);
        // Red was meant for the first renderer, but it was still in the shared block when the
        // second one received its tint.
        Assert.Equal(Color.red, applied.GetColor("_Color"));
        Assert.Equal(Color.blue, applied.GetColor("_Tint"));

        VarneUtilities.ClearMaterialPropertyBlock();
        Assert.True(VarneUtilities.PropertyBlock.isEmpty);
    }

    [Fact]
    public void Curve_runs_from_the_first_to_the_third_point()
    {
        var points = new GameObject("points").transform;
        foreach (Vector3 p in new[] { Vector3.zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0) })
        {
            var child = new GameObject("p").transform;
            child.SetParent(points, false);
            child.position = p;
        }
        var line = new GameObject("line").AddComponent<LineRenderer>();

        VarneUtilities.Curve(line, 4, points);

        // Four segments need five points, both ends included.
        Assert.Equal(5, line.positionCount);
        Assert.Equal(Vector3.zero, line.GetPosition(0));
        // The middle point is at t = 0.5 of a quadratic Bezier curve: 0.5 * (1, 2, 0) + 0.25 * (2,
        // 0, 0) = (1, 1, 0). The second control point pulls the line but is not on it.
        Assert.True(line.GetPosition(2) == new Vector3(1, 1, 0));
        Assert.True(line.GetPosition(4) == new Vector3(2, 0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => VarneUtilities.Curve(line, 0, points));
    }
}
