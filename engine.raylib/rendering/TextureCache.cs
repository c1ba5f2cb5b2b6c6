using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;
using RImage = Raylib_cs.Image;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Uploads engine textures on first use and again when their version changes. Pixels are flipped on the
/// way up (the engine keeps the bottom row first, Raylib the top row), so sprite textures draw upright
/// with Raylib's usual texture coordinates. Render textures keep OpenGL's bottom-up rows: draw them with
/// a negative source height (<see cref="DrawRenderTexture"/>).
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Engine.Texture, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    // The upload's row-flipping buffer, sized for the game's largest sprites up front so the first upload of a
    // bigger one in play does not allocate a new buffer.
    private Color32[] _flipped = new Color32[256 * 256];

    /// <summary>The Raylib texture to sample for an engine texture (uploading it if needed).</summary>
    public RTexture Get(Engine.Texture texture) => Resolve(texture).Texture;

    /// <summary>The frame buffer a camera with this target draws into.</summary>
    public RenderTexture2D GetTarget(RenderTexture texture) => Resolve(texture).Target;

    /// <summary>Draws a render texture into a screen rectangle (Raylib pixels, origin top-left), upright.</summary>
    public void DrawRenderTexture(RenderTexture texture, Rectangle destination, RColor tint)
    {
        var target = GetTarget(texture);
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        RL.DrawTexturePro(target.Texture, source, destination, System.Numerics.Vector2.Zero, 0f, tint);
    }

    private GpuTexture Resolve(Engine.Texture texture)
    {
        if (!_textures.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture();
            _textures.Add(texture, gpu);
        }
        if (gpu.Version == texture.version) return gpu;
        Unload(gpu);
        gpu.Version = texture.version;
        if (texture is RenderTexture rt) CreateTarget(rt, gpu);
        else if (texture is Texture2D t2d) Upload(t2d, gpu);
        ApplySampling(texture, gpu.Texture);
        return gpu;
    }

    private static void CreateTarget(RenderTexture texture, GpuTexture gpu)
    {
        gpu.Target = RL.LoadRenderTexture(texture.width, texture.height);
        gpu.Texture = gpu.Target.Texture;
        gpu.IsRenderTarget = true;
        texture.MarkCreated();
    }

    private void Upload(Texture2D texture, GpuTexture gpu)
    {
        int w = texture.width, h = texture.height;
        if (_flipped.Length < w * h) _flipped = new Color32[w * h];
        var pixels = texture.pixels;
        for (int y = 0; y < h; y++) Array.Copy(pixels, (h - 1 - y) * w, _flipped, y * w, w);
        fixed (Color32* data = _flipped)
        {
            var image = new RImage { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu.Texture = RL.LoadTextureFromImage(image);
        }
        gpu.IsRenderTarget = false;
    }

    private static void ApplySampling(Engine.Texture texture, RTexture gpu)
    {
        RL.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private static void Unload(GpuTexture gpu)
    {
        if (gpu.Version == int.MinValue) return;
        if (gpu.IsRenderTarget) RL.UnloadRenderTexture(gpu.Target);
        else RL.UnloadTexture(gpu.Texture);
    }

    public void Dispose()
    {
        foreach (var gpu in _textures.Values) Unload(gpu);
        _textures.Clear();
    }
}
