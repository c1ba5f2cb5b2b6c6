using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

public sealed partial class SceneRenderer
{
    private static readonly string[] PictureNames = [ShaderNames.CircleMask, ShaderNames.MainCameraTexture, ShaderNames.SecondCameraTexture];

    private void SetSurface(SurfaceShader shader, Renderer? renderer, Material material)
    {
        shader.SetSurface(renderer, material);
        if (material.shader != ShaderKind.MaskComposite) return;
        shader.SetPictures(Picture(renderer, material, ShaderNames.CircleMask),
            Picture(renderer, material, ShaderNames.MainCameraTexture),
            Picture(renderer, material, ShaderNames.SecondCameraTexture));
    }

    /// <summary>The composition's mask, main and second pictures as <paramref name="renderer"/> binds them.</summary>
    internal (RTexture Mask, RTexture Main, RTexture Second) Pictures(Renderer? renderer, Material material) =>
        (Picture(renderer, material, ShaderNames.CircleMask), Picture(renderer, material, ShaderNames.MainCameraTexture),
            Picture(renderer, material, ShaderNames.SecondCameraTexture));

    // A picture that is not bound samples Raylib's 1×1 white texture.
    private RTexture Picture(Renderer? renderer, Material material, string name)
    {
        var texture = FindPicture(renderer, material, name);
        if (texture is not null) return _textures.Get(texture);
        return new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static Texture? FindPicture(Renderer? renderer, Material material, string name) =>
        renderer is not null ? renderer.ResolveTexture(name) : material.GetTexture(name);

    // The composition samples its pictures pixel for pixel, so the cameras drawing them must draw at the
    // size of the view that shows them. After a window resize this frame still shows the old pictures
    // stretched; the resized textures are created when their cameras draw next frame.
    private void FitPictures(Renderer? renderer, Material material)
    {
        int w = (int)_lighting.Viewport.Z, h = (int)_lighting.Viewport.W;
        foreach (var name in PictureNames)
            if (FindPicture(renderer, material, name) is RenderTexture rt) rt.Resize(w, h);
    }
}
