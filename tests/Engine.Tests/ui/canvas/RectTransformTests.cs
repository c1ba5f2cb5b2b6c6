/*
 * Checks the layout arithmetic of RectTransform: anchors, pivot, offsets and the canvas scale.
 * Tests place boxes through UIScene.Rect, change the screen, pivot or parent, and compare
 * positions through Near. Anchored values are in canvas units, while world corners and positions
 * are in screen pixels, so expected pixels are units times the scale factor.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public sealed class RectTransformTests
{
    private readonly Runtime _rt = new();

    /// <summary>
    /// Compares by distance, so rounding in either axis is tolerated; a NaN coordinate fails
    /// because its comparison is false.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected}, got {actual}");

    // A 200×100 box anchored to the top-right corner, 20 units in from each edge; a bar stretched along the bottom.
    // The canvas is made for 1080×1920 portrait and matches width (0) or height (1).
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1920, 1080, 0f, 1.7777778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    public void Anchored_boxes_follow_the_screen_and_the_scaler(int width, int height, float match, float expectedScale)
    {
        // The size is set before the canvas is built and ticked, so the first layout already uses
        // it.
        Screen.SetSize(width, height);
        var ui = new UIScene(_rt);
        ui.Scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        ui.Scaler.referenceResolution = new Vector2(1080, 1920);
        // At 1080×1080 the width ratio is 1 and the height ratio 0.5625. Halfway between them the
        // scale is their geometric mean, √0.5625 = 0.75, not the average 0.78125.
        ui.Scaler.matchWidthOrHeight = match;
        var box = ui.Rect("box", null, Vector2.one, Vector2.one, new Vector2(-20, -20), new Vector2(200, 100));
        // With the pivot in the top-right corner, the anchored position is that corner's distance
        // from the anchor.
        box.pivot = Vector2.one;
        var bar = ui.Rect("bar", null, Vector2.zero, new Vector2(1, 0), new Vector2(0, 10), new Vector2(-40, 30));
        bar.pivot = new Vector2(0.5f, 0f);
        ui.Tick();

        float s = expectedScale;
        Assert.Equal(s, ui.Canvas.scaleFactor, 3);
        var corners = new Vector3[4];
        // Corner 0 is the bottom left and corner 2 the top right. At 540×960 the scale is 0.5, so
        // the box runs from (430, 900) to (530, 950).
        box.GetWorldCorners(corners);
        Near(new Vector2(width - 20 * s, height - 20 * s), corners[2]);
        Near(new Vector2(width - 220 * s, height - 120 * s), corners[0]);
        bar.GetWorldCorners(corners);
        Near(new Vector2(20 * s, 10 * s), corners[0]);
        Near(new Vector2(width - 20 * s, 40 * s), corners[2]);
        Near(new Vector2(-20, -20), box.anchoredPosition);
        // The bar spans the canvas width in units, less the 40 from its negative sizeDelta: 540 /
        // 0.5 - 40 = 1040.
        Assert.Equal(width / s - 40, bar.rect.width, 2);
    }

    [Fact]
    public void A_screen_resize_keeps_anchored_positions_and_moves_the_pixels()
    {
        var ui = new UIScene(_rt);
        var box = ui.Rect("box", null, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-50, 50), new Vector2(20, 20));
        ui.Tick();
        // The scaler is left as created and the scale is 1, so units equal pixels here.
        Near(new Vector2(540 - 50, 50), box.position);

        Screen.SetSize(800, 600);
        ui.Tick();
        Near(new Vector2(800 - 50, 50), box.position);
        Near(new Vector2(-50, 50), box.anchoredPosition);
    }

    [Fact]
    public void Offsets_pivot_and_reparenting_keep_the_anchored_position()
    {
        var ui = new UIScene(_rt);
        var panel = ui.Rect("panel", null, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var child = ui.Rect("child", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(30, -40), new Vector2(60, 20));

        // Moving the pivot from the centre to the top left keeps the anchored position, so the box
        // itself shifts; its lower edge is then at -40 - 20 = -60.
        child.pivot = new Vector2(0, 1);
        Near(new Vector2(30, -40), child.anchoredPosition);
        Near(new Vector2(30, -60), child.offsetMin);
        // The left edge stays at 30 while the right moves from 90 to 100, so the width grows from
        // 60 to 70.
        child.offsetMax = new Vector2(100, -40);
        Assert.Equal(70, child.rect.width, 3);

        var other = ui.Rect("other", null, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300, 300));
        child.SetParent(other, false);
        Near(new Vector2(30, -40), child.anchoredPosition);
        // The anchor is the new parent's top-left corner, (-150, 150) from its centre, which puts
        // the child at (-120, 110).
        Near(new Vector2(-150 + 30, 150 - 40), child.localPosition);
    }
}
