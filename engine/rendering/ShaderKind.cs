namespace Engine;

/// <summary>The surfaces the backend knows how to draw; a material names one.</summary>
public enum ShaderKind
{
    /// <summary>Flat-shaded, directionally lit, vertex colour × "_Color", fogged.</summary>
    Lit,
    /// <summary>Vertex colour × "_Color" with no lighting (icons, effects).</summary>
    Unlit,
    /// <summary>Lit ground that paints "_UpgradedColor" inside the circle of radius "_CircleMaskSize" around "_CircleCenter".</summary>
    Ground,
    /// <summary>Translucent lit shell; alpha from "_Color".</summary>
    Dome,
    /// <summary>Lit, with a flickering digital distortion while "_Glitch" is above 0.</summary>
    Glitch,
    /// <summary>Textured, alpha-blended quads (sprites, particles, trails, lines).</summary>
    Sprite,
    /// <summary>Lit water with a gentle wave; "_Color" is the sea colour.</summary>
    Water,
    /// <summary>
    /// Screen-space composition of three camera pictures: "_SecondCameraTexture" where "_CircleMask" is white,
    /// "_MainCameraTexture" elsewhere; "_UseBlaBla" = 1 shows the mask itself, "_CircleMaskSize" softens its
    /// edge (in pixels). Bound render textures follow the size of the view that shows them.
    /// </summary>
    MaskComposite,
}
