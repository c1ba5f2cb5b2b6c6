using Engine.UI;

namespace Varne.TouchJoypadSystem;

/// <summary>An image drawn only outside the stencil mask: a cut-out.</summary>
public class CutoutMask : Image
{
    public const string StencilCompProperty = "_StencilComp";
    public const int StencilNotEqual = 6;

    private Material? _cutout;
    private Material? _cutoutSource;
    private int _cutoutSourceVersion = -1;

    // The copy is made again only when the usual material changes, so drawing allocates nothing.
    public override Material? materialForRendering
    {
        get
        {
            var source = base.materialForRendering;
            int version = source?.version ?? 0;
            if (_cutout is null || source != _cutoutSource || version != _cutoutSourceVersion)
            {
                _cutout = source is null ? new Material(ShaderKind.Unlit) : new Material(source);
                _cutout.SetInt(StencilCompProperty, StencilNotEqual);
                _cutoutSource = source;
                _cutoutSourceVersion = version;
            }
            return _cutout;
        }
    }
}
