/*
 * Stores a rectangle as an origin corner plus a signed size and derives its edges, corners and
 * centre from those four floats. Width and height may be negative: the edge getters sort the two
 * ends of each axis, so Contains and Overlaps, which read only the edges, work for either sign.
 * The position and center setters move the rectangle, whereas the min, max and edge setters resize
 * it.
 */
using System.Globalization;

namespace Engine;

/// <summary>An axis-aligned 2D rectangle from (x, y) with a width and height.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Arguments are not sorted: (1, 2, 4, 6) gives width 3 and height 4, while a max below its min
    /// gives a negative size.
    /// </summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) =>
        new(xmin, ymin, xmax - xmin, ymax - ymin);

    public void Set(float newX, float newY, float newWidth, float newHeight) =>
        this = new Rect(newX, newY, newWidth, newHeight);

    public Vector2 position
    {
        readonly get => new(x, y);
        set
        {
            x = value.x;
            y = value.y;
        }
    }

    public Vector2 size
    {
        readonly get => new(width, height);
        set
        {
            width = value.x;
            height = value.y;
        }
    }

    public Vector2 center
    {
        readonly get => new(x + width * 0.5f, y + height * 0.5f);
        // The size stays as it is, so only the origin moves: with width 4, a centre x of 10 puts x
        // at 8.
        set
        {
            x = value.x - width * 0.5f;
            y = value.y - height * 0.5f;
        }
    }

    public Vector2 min
    {
        readonly get => new(xMin, yMin);
        set
        {
            xMin = value.x;
            yMin = value.y;
        }
    }

    public Vector2 max
    {
        readonly get => new(xMax, yMax);
        set
        {
            xMax = value.x;
            yMax = value.y;
        }
    }

    // Setting one edge keeps the opposite edge where it was.
    public float xMin
    {
        readonly get => MathF.Min(x, x + width);
        set
        {
            // The right edge must be read before x changes, because xMax is computed from x. From
            // x 2 and width 3, setting 1 gives right 5 and width 4.
            var right = xMax;
            x = value;
            width = right - value;
        }
    }

    public float yMin
    {
        readonly get => MathF.Min(y, y + height);
        set
        {
            var top = yMax;
            y = value;
            height = top - value;
        }
    }

    public float xMax
    {
        readonly get => MathF.Max(x, x + width);
        set => width = value - x;
    }

    public float yMax
    {
        readonly get => MathF.Max(y, y + height);
        set => height = value - y;
    }

    /// <summary>Inclusive at the min edges, exclusive at the max edges, so tiled rects never share a point.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.x, point.y));

    /// <summary>
    /// Strict comparisons mean that rectangles sharing just an edge do not overlap: spans 0 to 2
    /// and 2 to 4 fail at 2 &lt; 2.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>
    /// Exact per-field comparison with no tolerance; a NaN field makes it false, whereas Equals
    /// treats two NaN values as equal.
    /// </summary>
    public static bool operator ==(Rect a, Rect b) =>
        a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;

    public static bool operator !=(Rect a, Rect b) => !(a == b);

    public readonly bool Equals(Rect other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
        "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", x, y, width, height);
}
