/*
 * Turns boxes, planes, discs, frusta, spheres, capsules and tori into flat-shaded triangles
 * appended to the builder's lists. A shape method first calls Begin, which sets the transform Emit
 * reads, then passes local points with a point on the inner side. Emit uses that point to choose
 * the winding, so corners here need only run round the quad's edge, in either direction. Emit also
 * drops triangles without area, which lets cone tips and sphere poles be built as collapsed quads.
 * Rounded shapes go through SphereGrid and EmitGrid, which must agree on the column count.
 */
namespace Engine;

public sealed partial class MeshBuilder
{
    public MeshBuilder Box(Vector3 size, Color color, Vector3 center = default, Quaternion? rotation = null)
    {
        Begin(center, rotation);
        var h = size * 0.5f;
        // Corners 0 to 3 run round the -Z face, and corner i + 4 is corner i moved to +Z, so each
        // quad below lists its corners in edge order.
        Span<Vector3> p =
        [
            new(-h.x, -h.y, -h.z), new(h.x, -h.y, -h.z), new(h.x, h.y, -h.z), new(-h.x, h.y, -h.z),
            new(-h.x, -h.y, h.z), new(h.x, -h.y, h.z), new(h.x, h.y, h.z), new(-h.x, h.y, h.z),
        ];
        var o = Vector3.zero;
        EmitQuad(p[0], p[1], p[2], p[3], color, o);
        EmitQuad(p[4], p[5], p[6], p[7], color, o);
        EmitQuad(p[0], p[1], p[5], p[4], color, o);
        EmitQuad(p[3], p[2], p[6], p[7], color, o);
        EmitQuad(p[0], p[3], p[7], p[4], color, o);
        EmitQuad(p[1], p[2], p[6], p[5], color, o);
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, split into <paramref name="subdivisions"/>² cells.</summary>
    public MeshBuilder Plane(Vector2 size, Color color, int subdivisions = 1, Vector3 center = default, Quaternion? rotation = null)
    {
        Begin(center, rotation);
        // Zero or negative subdivisions still give one cell.
        int n = Math.Max(1, subdivisions);
        // The plane passes through the origin, so the origin could not tell its two sides apart; a
        // point under it makes the faces turn to +Y.
        var below = new Vector3(0f, -1f, 0f);
        for (int i = 0; i < n; i++)
        for (int j = 0; j < n; j++)
        {
            // With size.x 4 and n 2 the cells run from -2 to 0 and from 0 to 2. The Y of size is
            // the extent along Z.
            float x0 = size.x * (i / (float)n - 0.5f), x1 = size.x * ((i + 1) / (float)n - 0.5f);
            float z0 = size.y * (j / (float)n - 0.5f), z1 = size.y * ((j + 1) / (float)n - 0.5f);
            EmitQuad(new(x0, 0f, z0), new(x0, 0f, z1), new(x1, 0f, z1), new(x1, 0f, z0), color, below);
        }
        return this;
    }

    /// <summary>A flat disc in the XZ plane facing +Y.</summary>
    public MeshBuilder Disc(float radius, Color color, int segments = 24, Vector3 center = default, Quaternion? rotation = null)
    {
        Begin(center, rotation);
        var below = new Vector3(0f, -1f, 0f);
        // A segment count of zero or less adds nothing.
        for (int j = 0; j < segments; j++)
            Emit(Vector3.zero, Ring(radius, 0f, j, segments), Ring(radius, 0f, j + 1, segments), color, below);
        return this;
    }

    /// <summary>A cylinder along local Y, centred.</summary>
    public MeshBuilder Cylinder(float radius, float height, Color color, int segments = 10, Vector3 center = default, Quaternion? rotation = null) =>
        Frustum(radius, radius, height, color, segments, center, rotation);

    /// <summary>A cone along local Y with its base at <paramref name="baseCenter"/> and its tip <paramref name="height"/> above.</summary>
    public MeshBuilder Cone(float radius, float height, Color color, int segments = 10, Vector3 baseCenter = default, Quaternion? rotation = null) =>
        Frustum(radius, 0f, height, color, segments, baseCenter + (rotation ?? Quaternion.Identity) * new Vector3(0f, height * 0.5f, 0f), rotation);

    /// <summary>A truncated cone along local Y, centred, with capped ends.</summary>
    public MeshBuilder Frustum(float bottomRadius, float topRadius, float height, Color color, int segments = 10, Vector3 center = default, Quaternion? rotation = null)
    {
        Begin(center, rotation);
        segments = Math.Max(3, segments);
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        // The ends lie at equal distances from the origin, so it is inside the solid and serves
        // for the sides and both caps.
        var o = Vector3.zero;
        for (int j = 0; j < segments; j++)
        {
            Vector3 b0 = Ring(bottomRadius, y0, j, segments), b1 = Ring(bottomRadius, y0, j + 1, segments);
            Vector3 t0 = Ring(topRadius, y1, j, segments), t1 = Ring(topRadius, y1, j + 1, segments);
            // With a top radius of 0, t0 equals t1: half of this quad and the whole top cap have
            // no area and are dropped. Ten segments thus give 40 triangles for a cylinder but 20
            // for a cone.
            EmitQuad(b0, t0, t1, b1, color, o);
            Emit(new(0f, y0, 0f), b0, b1, color, o);
            Emit(new(0f, y1, 0f), t0, t1, color, o);
        }
        return this;
    }

    public MeshBuilder Sphere(float radius, Color color, int segments = 10, int rings = 6, Vector3 center = default, Quaternion? rotation = null)
    {
        Begin(center, rotation);
        var grid = SphereGrid(radius, 0f, segments, rings);
        // The column count must be clamped exactly as SphereGrid clamps it, or the row offsets
        // would miss their points.
        EmitGrid(grid, rings + 1, Math.Max(3, segments), color);
        return this;
    }

    /// <summary>A capsule along local Y, centred; <paramref name="height"/> is the full height, caps included.</summary>
    public MeshBuilder Capsule(float radius, float height, Color color, int segments = 10, int capRings = 3, Vector3 center = default, Quaternion? rotation = null)
    {
        Begin(center, rotation);
        // Distance from the centre to each cap's centre: height 2 and radius 0.5 give 0.5. A
        // height under twice the radius gives 0, hence a plain sphere.
        float half = MathF.Max(0f, height * 0.5f - radius);
        // An odd count leaves no row on the equator, so the stretch pulls the middle band apart
        // into the straight wall. With capRings 3 there are 7 rings: rows 0 to 3 move down and 4
        // to 7 up.
        int rings = Math.Max(1, capRings) * 2 + 1;
        var grid = SphereGrid(radius, half, segments, rings);
        EmitGrid(grid, rings + 1, Math.Max(3, segments), color);
        return this;
    }

    /// <summary>A ring around local Y in the XZ plane.</summary>
    public MeshBuilder Torus(float radius, float tubeRadius, Color color, int segments = 16, int sides = 8, Vector3 center = default, Quaternion? rotation = null)
    {
        Begin(center, rotation);
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        for (int i = 0; i < segments; i++)
        for (int k = 0; k < sides; k++)
        {
            Vector3 a = TorusPoint(radius, tubeRadius, i, k, segments, sides);
            Vector3 b = TorusPoint(radius, tubeRadius, i, k + 1, segments, sides);
            Vector3 c = TorusPoint(radius, tubeRadius, i + 1, k + 1, segments, sides);
            Vector3 d = TorusPoint(radius, tubeRadius, i + 1, k, segments, sides);
            // The inside of each quad is the tube's core between its two segments.
            var core = Ring(radius, 0f, i, segments) + Ring(radius, 0f, i + 1, segments);
            // The origin lies in the hole, outside the tube, and would turn the quads facing the
            // hole the wrong way.
            EmitQuad(a, b, c, d, color, core * 0.5f);
        }
        return this;
    }

    /// <summary>
    /// An index equal to count comes back to the start, within rounding, so callers may pass j + 1
    /// without wrapping it. With count 4, index 1 lies on +Z.
    /// </summary>
    private static Vector3 Ring(float radius, float y, int index, int count)
    {
        float angle = index * MathF.Tau / count;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    /// <summary>
    /// Side 0 is the outermost point of the tube and half a turn the innermost: radius 2 and tube
    /// 0.5 reach from 2.5 in to 1.5.
    /// </summary>
    private static Vector3 TorusPoint(float radius, float tube, int segment, int side, int segments, int sides)
    {
        float a = segment * MathF.Tau / segments, b = side * MathF.Tau / sides;
        float r = radius + tube * MathF.Cos(b);
        return new Vector3(MathF.Cos(a) * r, tube * MathF.Sin(b), MathF.Sin(a) * r);
    }

    // Rows from the bottom pole to the top pole; the lower half shifts down by stretch, the upper half up.
    private static Vector3[] SphereGrid(float radius, float stretch, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var grid = new Vector3[(rings + 1) * segments];
        for (int i = 0; i <= rings; i++)
        {
            // Latitude from -90 to 90 degrees; four rings give -90, -45, 0, 45 and 90.
            float polar = MathF.PI * i / rings - MathF.PI * 0.5f;
            float y = MathF.Sin(polar) * radius + (i * 2 < rings ? -stretch : i * 2 > rings ? stretch : 0f);
            // The cosine of a rounded quarter turn is not exactly zero, so the poles are set by
            // hand; otherwise slivers would remain that Emit might keep.
            float r = i == 0 || i == rings ? 0f : MathF.Cos(polar) * radius;
            for (int j = 0; j < segments; j++) grid[i * segments + j] = Ring(r, y, j, segments);
        }
        return grid;
    }

    // Quads between neighbouring rows of a closed surface around the origin.
    private void EmitGrid(Vector3[] grid, int rows, int columns, Color color)
    {
        for (int i = 0; i + 1 < rows; i++)
        for (int j = 0; j < columns; j++)
        {
            // The last column joins the very points of the first, so the seam closes without a
            // rounding gap.
            int jn = (j + 1) % columns;
            EmitQuad(grid[i * columns + j], grid[(i + 1) * columns + j], grid[(i + 1) * columns + jn], grid[i * columns + jn], color, Vector3.zero);
        }
    }
}
