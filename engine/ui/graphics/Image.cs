/*
 * Draws a sprite or plain colour as geometry in a UIDrawList. Setters store a value and mark the
 * canvas dirty, and Populate later reads those fields to build the vertices. It takes the
 * rectangle from DrawRect and the texture area from SpriteUV, then hands both to PopulateFilled
 * for a filled image or to AddRect for a single quad.
 */
using NMatrix = System.Numerics.Matrix4x4;

namespace Engine.UI;

/// <summary>A sprite (or a plain colour without one) stretched over its rectangle, whole or partly filled.</summary>
public partial class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    private Sprite? _sprite;
    private Type _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1f;
    /// <summary>
    /// Kept as an int because its meaning depends on the fill method: 1 is Right for Horizontal,
    /// Top for Vertical and Right for the radial methods. Changing the method does not reset it.
    /// </summary>
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            value?.Prepare();
            SetVerticesDirty();
        }
    }

    public Type type
    {
        get => _type;
        set { _type = value; SetVerticesDirty(); }
    }

    public FillMethod fillMethod
    {
        get => _fillMethod;
        set { _fillMethod = value; SetVerticesDirty(); }
    }

    /// <summary>How much of a filled image shows, kept within 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            // NaN would pass through Clamp and, never equal to itself, mark the canvas dirty on
            // each set, so it becomes 0. A value of 1.7 becomes 1.
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_fillAmount == clamped) return;
            _fillAmount = clamped;
            SetVerticesDirty();
        }
    }

    /// <summary>Where filling starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin
    {
        get => _fillOrigin;
        set { _fillOrigin = value; SetVerticesDirty(); }
    }

    public bool fillClockwise
    {
        get => _fillClockwise;
        set { _fillClockwise = value; SetVerticesDirty(); }
    }

    public bool preserveAspect
    {
        get => _preserveAspect;
        set { _preserveAspect = value; SetVerticesDirty(); }
    }

    /// <summary>The sprite's size in pixels, or zero without a sprite; layouts use it as the preferred size.</summary>
    public Vector2 nativeSize => _sprite?.size ?? Vector2.zero;

    public void SetNativeSize()
    {
        if (_sprite is null) return;
        var rt = rectTransform;
        // Brings the anchors to one point first, so that sizeDelta is the whole size and not an
        // addition to a stretched span.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = _sprite.size;
    }

    internal override void Populate(UIDrawList list, in NMatrix matrix, float alpha)
    {
        var r = DrawRect();
        Color32 color = UIGeometry.Vertex(DrawColor, alpha);
        var texture = _sprite?.texture;
        var uv = SpriteUV();
        if (_type == Type.Filled)
        {
            // An empty fill adds nothing, which spares the radial path a triangle without area.
            if (_fillAmount <= 0f) return;
            PopulateFilled(list, matrix, r, uv, color, texture);
            return;
        }
        AddRect(list, matrix, r, uv, color, texture);
    }

    private Rect DrawRect()
    {
        var r = rectTransform.rect;
        // Zero heights leave the rectangle as it is, since both are divisors below.
        if (!_preserveAspect || _sprite is null || _sprite.size.y <= 0f || r.height <= 0f) return r;
        float spriteAspect = _sprite.size.x / _sprite.size.y;
        var center = r.center;
        // Shrinks the side that is too long. A 200×100 sprite has aspect 2: in a 300×100 rectangle
        // the width becomes 200, and in 100×100 the height becomes 50. Restoring the centre splits
        // the spare room evenly.
        if (r.width / r.height > spriteAspect) r.width = r.height * spriteAspect;
        else r.height = r.width / spriteAspect;
        r.center = center;
        return r;
    }

    private Rect SpriteUV()
    {
        if (_sprite is null) return new Rect(0f, 0f, 1f, 1f);
        var tex = _sprite.texture;
        var sr = _sprite.rect;
        // Divides pixels by the texture size: a 64×64 sprite at (128, 0) in a 256×256 texture
        // gives x 0.5, y 0 and 0.25 for both sides.
        return new Rect(sr.x / tex.width, sr.y / tex.height, sr.width / tex.width, sr.height / tex.height);
    }

    private static void AddRect(UIDrawList list, in NMatrix m, Rect r, Rect uv, Color32 color, Texture? texture)
    {
        // Corners run bottom left, top left, top right, bottom right, and each uv must keep to its
        // own corner or the picture would be turned or mirrored.
        list.AddQuad(
            new UIVertex(UIGeometry.Apply(m, r.xMin, r.yMin), new Vector2(uv.xMin, uv.yMin), color),
            new UIVertex(UIGeometry.Apply(m, r.xMin, r.yMax), new Vector2(uv.xMin, uv.yMax), color),
            new UIVertex(UIGeometry.Apply(m, r.xMax, r.yMax), new Vector2(uv.xMax, uv.yMax), color),
            new UIVertex(UIGeometry.Apply(m, r.xMax, r.yMin), new Vector2(uv.xMax, uv.yMin), color),
            texture);
    }
}
