using NMatrix = System.Numerics.Matrix4x4;

namespace Engine.UI;

public partial class Image
{
    private void PopulateFilled(UIDrawList list, in NMatrix m, Rect r, Rect uv, Color32 color, Texture? texture)
    {
        float f = _fillAmount;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = _fillOrigin == (int)OriginHorizontal.Right;
                float t0 = fromRight ? 1f - f : 0f, t1 = fromRight ? 1f : f;
                AddRect(list, m, Part(r, t0, t1, 0f, 1f), Part(uv, t0, t1, 0f, 1f), color, texture);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = _fillOrigin == (int)OriginVertical.Top;
                float t0 = fromTop ? 1f - f : 0f, t1 = fromTop ? 1f : f;
                AddRect(list, m, Part(r, 0f, 1f, t0, t1), Part(uv, 0f, 1f, t0, t1), color, texture);
                break;
            }
            default:
                PopulateRadial(list, m, r, uv, color, texture, f);
                break;
        }
    }

    private static Rect Part(Rect r, float x0, float x1, float y0, float y1) =>
        Rect.MinMaxRect(r.x + r.width * x0, r.y + r.height * y0, r.x + r.width * x1, r.y + r.height * y1);

    // A pie slice swept from the origin edge's midpoint direction, as a fan of triangles from the centre. The sweep
    // runs in the rectangle's normalised square, so a wide bar fills at the same pace as a round icon.
    private void PopulateRadial(UIDrawList list, in NMatrix m, Rect r, Rect uv, Color32 color, Texture? texture, float f)
    {
        float start = _fillOrigin switch
        {
            (int)Origin360.Right => 0f,
            (int)Origin360.Top => 90f,
            (int)Origin360.Left => 180f,
            _ => 270f,
        };
        float direction = _fillClockwise ? -1f : 1f;
        float sweep = f * 360f;
        var center = Corner(r, uv, m, 0f, 0f, color);
        var previous = Edge(r, uv, m, start, color);

        // Corners of the square sit at 45° + k·90°; visit those the sweep passes, in sweep order.
        float firstCorner = _fillClockwise
            ? 45f + 90f * MathF.Floor((start - 45f - 1e-4f) / 90f)
            : 45f + 90f * MathF.Ceiling((start - 45f + 1e-4f) / 90f);
        for (float corner = firstCorner; MathF.Abs(corner - start) < sweep; corner += 90f * direction)
        {
            var next = Edge(r, uv, m, corner, color);
            list.AddTriangle(center, previous, next, texture);
            previous = next;
        }
        list.AddTriangle(center, previous, Edge(r, uv, m, start + direction * sweep, color), texture);
    }

    // The point where a ray from the centre at this angle leaves the square, mapped into the rectangle.
    private static UIVertex Edge(Rect r, Rect uv, in NMatrix m, float degrees, Color32 color)
    {
        float radians = degrees * (MathF.PI / 180f);
        float dx = MathF.Cos(radians), dy = MathF.Sin(radians);
        float k = 1f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return Corner(r, uv, m, dx * k, dy * k, color);
    }

    // (nx, ny) in [-1, 1]² over the rectangle.
    private static UIVertex Corner(Rect r, Rect uv, in NMatrix m, float nx, float ny, Color32 color)
    {
        float tx = nx * 0.5f + 0.5f, ty = ny * 0.5f + 0.5f;
        return new UIVertex(
            UIGeometry.Apply(m, r.x + r.width * tx, r.y + r.height * ty),
            new Vector2(uv.x + uv.width * tx, uv.y + uv.height * ty),
            color);
    }
}
