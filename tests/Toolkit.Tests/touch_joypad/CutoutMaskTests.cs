using Engine.UI;
using Varne.TouchJoypadSystem;

namespace Toolkit.Tests.touch_joypad;

[Collection(StaticStateCollection.Name)]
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
        Assert.False(usual.HasProperty(CutoutMask.StencilCompProperty));
        Assert.Same(drawn, mask.materialForRendering);

        usual.color = Color.blue;
        var redrawn = mask.materialForRendering!;
        Assert.NotSame(drawn, redrawn);
        Assert.Equal(Color.blue, redrawn.color);
    }
}
