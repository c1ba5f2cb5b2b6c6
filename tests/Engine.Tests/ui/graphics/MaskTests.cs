/*
 * Checks how masks turn into stencil steps in the canvas's draw list. A mask writes its depth, the
 * graphics inside test for that depth, and an erase follows once its children are drawn, so that
 * later siblings start clean. Tests build small hierarchies with Image and MaskedImage, tick, and
 * compare the stencil state of the batches in drawing order, as text through Describe or directly.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public sealed class MaskTests
{
    private readonly Runtime _rt = new();

    private static string Describe(UIBatch batch) => batch.stencil + (batch.clipped ? " clipped" : "");

    private static Image Image(UIScene ui, string name, Transform? parent, float size = 100f) =>
        ui.Add<Image>(name, Vector2.zero, new Vector2(size, size), parent);

    private static Mask MaskedImage(UIScene ui, string name, Transform? parent, float size = 100f) =>
        Image(ui, name, parent, size).gameObject.AddComponent<Mask>();

    [Fact]
    public void Masks_write_their_depth_before_what_they_mask_and_erase_it_after_nested_and_side_by_side()
    {
        var ui = new UIScene(_rt);
        var outer = MaskedImage(ui, "outer", null, 200f);
        // The outer mask also clips to its rectangle, which marks its own batches and those of its
        // descendants as clipped, but not those of its siblings.
        outer.gameObject.AddComponent<RectMask2D>();
        Image(ui, "a", outer.transform);
        var inner = MaskedImage(ui, "inner", outer.transform, 50f);
        // The inner mask still has to write depth 2, but without colour, hence "stencil only" on
        // its write.
        inner.showMaskGraphic = false;
        Image(ui, "b", inner.transform);
        var second = MaskedImage(ui, "second", null);
        Image(ui, "c", second.transform);
        Image(ui, "after", null);
        ui.Tick();

        var batches = ui.Canvas.drawList.batches.ToArray();
        // Read in drawing order: a sits at depth 1 and b at depth 2, and the erases run from the
        // inside out. The second mask can use depth 1 again because the first has been erased, and
        // the last image is outside any mask.
        Assert.Equal(
        [
            "Write 1 clipped", "Test Equal 1 clipped", "Write 2 (stencil only) clipped", "Test Equal 2 clipped",
            "Erase 2 (stencil only) clipped", "Erase 1 (stencil only) clipped",
            "Write 1", "Test Equal 1", "Erase 1 (stencil only)", "Off",
        ], batches.Select(Describe));
        // An erase with another clip than its write would not cover the same pixels and could
        // leave marks behind.
        Assert.Equal(batches[0].clip, batches[5].clip);
        var vertices = ui.Canvas.drawList.vertices;
        // Six vertices are the two triangles of one image, here the inner mask's write and its
        // erase.
        Assert.True(vertices.Slice(batches[2].start, 6).SequenceEqual(vertices.Slice(batches[4].start, 6)), "an erase covers its write");
    }

    /// <summary>
    /// Without a setting, a child tests for equality with its depth. Of the numbers tried, 3 gives
    /// Equal and 6 NotEqual, while 8 and the unknown 42 switch the test off. Outside a mask the
    /// depth is 0, so 6 compares with 0.
    /// </summary>
    [Theory]
    [InlineData(true, null, "Test Equal 1")]
    [InlineData(true, 3, "Test Equal 1")]
    [InlineData(true, 6, "Test NotEqual 1")]
    [InlineData(true, 8, "Off")]
    [InlineData(true, 42, "Off")]
    [InlineData(false, null, "Off")]
    [InlineData(false, 6, "Test NotEqual 0")]
    public void A_graphic_tests_inside_its_masks_unless_its_material_asks_for_another_comparison(bool masked, int? comparison, string expected)
    {
        var ui = new UIScene(_rt);
        var parent = masked ? MaskedImage(ui, "mask", null).transform : null;
        var child = Image(ui, "child", parent);
        if (comparison is int c)
        {
            child.material = new Material(ShaderKind.Unlit);
            child.material.SetInt(UIStencil.ComparisonProperty, c);
        }
        ui.Tick();

        var batches = ui.Canvas.drawList.batches;
        // Under a mask, batch 0 is the mask's own write and the child comes second.
        Assert.Equal(expected, batches[masked ? 1 : 0].stencil.ToString());
    }

    /// <summary>
    /// In each set-up one half of the pair of mask and graphic is missing or disabled. No batch may
    /// then write or test the stencil, so the child is drawn as if unmasked.
    /// </summary>
    [Theory]
    [InlineData("mask disabled")]
    [InlineData("graphic disabled")]
    [InlineData("no graphic")]
    public void A_mask_without_an_active_graphic_masks_nothing(string setUp)
    {
        var ui = new UIScene(_rt);
        var holder = setUp == "no graphic" ? ui.Rect("holder", null, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject
            : Image(ui, "holder", null).gameObject;
        var mask = holder.AddComponent<Mask>();
        if (setUp == "mask disabled") mask.enabled = false;
        if (setUp == "graphic disabled") holder.GetComponent<Image>()!.enabled = false;
        Image(ui, "child", holder.transform);
        ui.Tick();

        Assert.All(ui.Canvas.drawList.batches.ToArray(), batch => Assert.Equal(UIStencil.Off, batch.stencil));
    }

    [Fact]
    public void Hiding_the_mask_graphic_rebuilds_the_list_with_a_stencil_only_write()
    {
        var ui = new UIScene(_rt);
        var mask = MaskedImage(ui, "mask", null);
        Image(ui, "child", mask.transform);
        ui.Tick();
        Assert.False(ui.Canvas.drawList.batches[0].stencil.stencilOnly);

        // Nothing here marks the canvas dirty, so the property change itself has to cause the
        // rebuild.
        mask.showMaskGraphic = false;
        ui.Tick();
        Assert.True(ui.Canvas.drawList.batches[0].stencil.stencilOnly);
    }

    [Fact]
    public void Rebuilding_a_masked_canvas_allocates_nothing()
    {
        var ui = new UIScene(_rt);
        var outer = MaskedImage(ui, "outer", null, 200f);
        var inner = MaskedImage(ui, "inner", outer.transform);
        // The child gets a material of its own, so reading the comparison from a material is part
        // of what is measured.
        Image(ui, "child", inner.transform).material = new Material(ShaderKind.Unlit);
        // One full build comes first, so that buffers are already grown when allocations are
        // counted.
        ui.Tick();
        AllocationCheck.AssertNone(50, _ =>
        {
            // Marked dirty each time, so that Refresh has a list to rebuild.
            ui.Canvas.MarkDirty();
            ui.Canvas.Refresh();
        });
    }
}
