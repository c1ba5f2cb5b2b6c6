namespace Engine;

/// <summary>
/// Draws a sprite as a quad in the object's XY plane around the sprite's pivot, its front towards the
/// object's −Z (so a camera looking along +Z sees it the right way round), tinted by <see cref="color"/>
/// and the material's "_Color".
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? _sprite;
    private int _edits;
    private Vector2 _size;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            value?.Prepare();
            _edits++;
        }
    }

    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    /// <summary>When set (x and y above 0), the drawn size in units instead of the sprite's own size.</summary>
    public Vector2 size
    {
        get => _size;
        set { _size = value; _edits++; }
    }

    /// <summary>The size the quad is drawn at, in local units.</summary>
    public Vector2 drawSize => size.x > 0f && size.y > 0f ? size : _sprite is null ? Vector2.zero : _sprite.size / _sprite.pixelsPerUnit;

    public override Bounds localBounds
    {
        get
        {
            if (_sprite is null) return default;
            var b = _sprite.bounds;
            var ds = drawSize;
            var own = _sprite.size / _sprite.pixelsPerUnit;
            var k = new Vector3(own.x > 0f ? ds.x / own.x : 0f, own.y > 0f ? ds.y / own.y : 0f, 1f);
            return new Bounds(Vector3.Scale(b.center, k), Vector3.Scale(b.size, k));
        }
    }

    protected override int BoundsSourceVersion => _edits;
}
