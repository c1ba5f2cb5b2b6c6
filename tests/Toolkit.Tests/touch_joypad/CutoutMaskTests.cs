/*
 * Checks that CutoutMask draws where the stencil differs from its mask, first through the material
 * it hands to rendering, then through the batch that a canvas builds. Each test owns a Runtime and
 * disposes it at the end.
 */
using Engine.UI;
using Varne.TouchJoypadSystem;

namespace Toolkit.Tests.touch_joypad;

public sealed class CutoutMaskTests
{
    [Fact]
    public void The_mask_draws_with_a_not_equal_copy_of_its_material_made_again_only_when_that_changes()
    {
        using var rt = new Runtime();
        var mask = new GameObject("Rim").AddComponent<CutoutMask>();
        var usual = new Material(ShaderKind.Sprite) { color = Color.red };
        mask.material = usual;

        var drawn = mask.materialForRendering!;
        Assert.NotSame(usual, drawn);
        Assert.Equal(CutoutMask.StencilNotEqual, drawn.GetInt(CutoutMask.StencilCompProperty));
        Assert.Equal(ShaderKind.Sprite, drawn.shader);
        Assert.Equal(Color.red, drawn.color);
        // The comparison is written to the copy only, so other graphics using the same material
        // keep their own stencil behaviour.
        Assert.False(usual.HasProperty(CutoutMask.StencilCompProperty));
        // An unchanged material must give back the same copy, or each read would create another
        // one.
        Assert.Same(drawn, mask.materialForRendering);

        usual.color = Color.blue;
        var redrawn = mask.materialForRendering!;
        // Changing a property of the source in place is enough to make the copy stale; no new
        // assignment to mask.material is needed.
        Assert.NotSame(drawn, redrawn);
        Assert.Equal(Color.blue, redrawn.color);
    }

    [Fact]
    public void Below_a_mask_it_tests_not_equal_to_the_mask_depth_so_it_draws_around_the_mask_shape()
    {
        using var rt = new Runtime();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var hole = new GameObject("Hole").AddComponent<Image>();
        hole.rectTransform.SetParent(canvas.transform, false);
        hole.gameObject.AddComponent<Mask>();
        var rim = new GameObject("Rim").AddComponent<CutoutMask>();
        rim.rectTransform.SetParent(hole.transform, false);
        rt.RunFrames(1, 1f / 60f);

        var stencil = canvas.drawList.batches[1].stencil;
        // The rim sits under one Mask, so it tests against reference 1 and draws where the stencil
        // is not 1.
        Assert.Equal((UIStencilMode.Test, UIStencilComparison.NotEqual, 1), (stencil.mode, stencil.comparison, stencil.reference));
    }
}
