namespace Engine;

/// <summary>
/// An image drawn by sprite renderers and UI images: either a rectangle of a texture, or a procedural
/// icon made of shapes (painted in order, later over earlier) that is rasterised on demand into its
/// own texture. Sizes are in pixels; <see cref="pixelsPerUnit"/> converts to world units.
/// </summary>
public sealed class Sprite : Object
{
    private readonly List<SpriteShape> _shapes = new();
    private readonly int _width, _height;
    private Texture2D? _texture;
    private bool _procedural;
    private bool _dirty;

    private Sprite(string name, int width, int height, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.name = name;
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
    }

    /// <summary>A blank procedural sprite; add shapes with the fluent methods.</summary>
    public static Sprite Create(string name, int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(name, width, height, new Rect(0f, 0f, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit) { _procedural = true, _dirty = true };

    /// <summary>A sprite showing <paramref name="rect"/> (pixels) of an existing texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture.name, texture.width, texture.height, rect, pivot, pixelsPerUnit) { _texture = texture };

    /// <summary>The pixels of the texture this sprite shows.</summary>
    public Rect rect { get; }

    /// <summary>The point the sprite is placed by, as a fraction of its size (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; set; }

    public Vector2 size => new(rect.width, rect.height);

    public IReadOnlyList<SpriteShape> shapes => _shapes;

    /// <summary>Bumped when a shape is added; the texture is repainted on next use.</summary>
    public int version { get; private set; }

    /// <summary>
    /// Paints the texture now if it waits to be painted. Graphics call it when the sprite is given to them, which is
    /// mostly while a scene or a panel is built, so the frame that first shows the sprite does not paint it.
    /// </summary>
    public void Prepare() => _ = texture;

    public Texture2D texture
    {
        get
        {
            if (_texture is null || _dirty && _procedural)
            {
                _texture ??= new Texture2D(_width, _height) { name = name };
                SpriteRasterizer.Paint(_texture, _shapes);
                _texture.Apply();
                _dirty = false;
            }
            return _texture;
        }
    }

    /// <summary>The sprite's box in world units around its pivot.</summary>
    public Bounds bounds
    {
        get
        {
            var units = size / pixelsPerUnit;
            var center = new Vector2((0.5f - pivot.x) * units.x, (0.5f - pivot.y) * units.y);
            return new Bounds(new Vector3(center.x, center.y, 0f), new Vector3(units.x, units.y, 0f));
        }
    }

    public Sprite Circle(Vector2 center, float radius, Color color) =>
        Add(new SpriteShape(SpriteShapeKind.Circle, color, center, center, radius, 0f, null));

    public Sprite Ring(Vector2 center, float radius, float thickness, Color color) =>
        Add(new SpriteShape(SpriteShapeKind.Ring, color, center, center, radius, thickness, null));

    public Sprite Rect(Rect area, Color color) =>
        Add(new SpriteShape(SpriteShapeKind.Rect, color, area.min, area.max, 0f, 0f, null));

    public Sprite RoundedRect(Rect area, float cornerRadius, Color color) =>
        Add(new SpriteShape(SpriteShapeKind.RoundedRect, color, area.min, area.max, cornerRadius, 0f, null));

    public Sprite Polygon(Color color, params Vector2[] points) =>
        Add(new SpriteShape(SpriteShapeKind.Polygon, color, default, default, 0f, 0f, (Vector2[])points.Clone()));

    public Sprite Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new SpriteShape(SpriteShapeKind.Line, color, from, to, 0f, thickness, null));

    private Sprite Add(SpriteShape shape)
    {
        if (!_procedural) throw new InvalidOperationException($"Sprite '{name}' shows a texture; shapes go on procedural sprites.");
        _shapes.Add(shape);
        _dirty = true;
        version++;
        return this;
    }
}
