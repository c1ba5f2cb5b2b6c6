namespace Engine;

/// <summary>
/// An off-screen target a camera draws into (<see cref="Camera.targetTexture"/>) and a material can sample.
/// The backend allocates the GPU side on first use and again when <see cref="version"/> changes.
/// </summary>
public sealed class RenderTexture : Texture
{
    private int _width, _height, _depth;

    public RenderTexture(int width, int height, int depth = 24)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        _depth = depth;
    }

    public override int width => _width;
    public override int height => _height;

    /// <summary>Depth buffer bits: 0, 16 or 24.</summary>
    public int depth => _depth;

    public bool IsCreated { get; private set; }

    /// <summary>The backend calls this once it has allocated the GPU side.</summary>
    public void MarkCreated() => IsCreated = true;

    public void Resize(int width, int height)
    {
        if (width == _width && height == _height) return;
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        version++;
    }

    /// <summary>Asks the backend to free the GPU side; the texture is allocated again if used.</summary>
    public void Release()
    {
        IsCreated = false;
        version++;
    }
}
