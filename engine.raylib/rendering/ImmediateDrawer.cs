/*
 * Turns sprites, particles, trails and lines into coloured quads queued in rlgl. BeginCamera has
 * to run first for each camera, because billboards and strips are built from the eye position and
 * axes it stores. Draw then picks a method by renderer type; each binds a texture, opens a quad
 * batch, sets colours ahead of the vertices they apply to, and closes it. Trails and lines share
 * Segment, which widens the strip through Side, while sprites are placed by their own matrix and
 * do not turn to the camera.
 */
using Raylib_cs;
using NVector3 = System.Numerics.Vector3;

namespace Engine.Raylib;

/// <summary>
/// Draws the camera-facing and procedural geometry through Raylib's batched immediate mode: sprites,
/// particles, trails and lines. Vertices are in world space; the camera's matrices are already set.
/// </summary>
internal sealed class ImmediateDrawer(TextureCache textures)
{
    /// <summary>
    /// Camera position and axes in world space. Before the first BeginCamera the axes are zero, and
    /// a billboard would collapse to a point.
    /// </summary>
    private NVector3 _eye, _right, _up;

    public void BeginCamera(Camera camera)
    {
        var t = camera.transform;
        _eye = t.position;
        _right = t.right;
        _up = t.up;
    }

    public void Draw(Renderer renderer)
    {
        switch (renderer)
        {
            case SpriteRenderer sprite: DrawSprite(sprite); break;
            case ParticleSystem particles: DrawParticles(particles); break;
            case TrailRenderer trail: DrawTrail(trail); break;
            case LineRenderer line: DrawLine(line); break;
        }
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.sprite;
        if (sprite is null) return;
        var texture = sprite.texture;
        var gpu = textures.Get(texture);
        var local = renderer.localBounds;
        var m = renderer.localToWorldMatrix;
        var tint = ToBytes(renderer.color * renderer.ResolveColor(Material.ColorProperty, Color.white));
        var r = sprite.rect;
        float u0 = r.x / texture.width, u1 = (r.x + r.width) / texture.width;
        // The rect counts y from the bottom while v runs from the top, hence the 1 minus. In a
        // texture 64 pixels high, r.y = 16 and r.height = 32 give v0 = 0.75 and v1 = 0.25.
        float v0 = 1f - r.y / texture.height, v1 = 1f - (r.y + r.height) / texture.height; // v0 bottom, v1 top
        if (renderer.flipX) (u0, u1) = (u1, u0);
        if (renderer.flipY) (v0, v1) = (v1, v0);
        Vector3 min = local.min, max = local.max;
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.r, tint.g, tint.b, tint.a);
        Corner(m, min.x, min.y, u0, v0);
        Corner(m, max.x, min.y, u1, v0);
        Corner(m, max.x, max.y, u1, v1);
        Corner(m, min.x, max.y, u0, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in System.Numerics.Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = NVector3.Transform(new NVector3(x, y, 0f), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawParticles(ParticleSystem system)
    {
        int count = system.particleCount;
        if (count == 0) return;
        var particles = system.particles;
        var tint = system.ResolveColor(Material.ColorProperty, Color.white);
        BindTexture(system);
        bool cubes = system.renderMode == ParticleSystem.RenderMode.Cube;
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var c = ToBytes(tint * p.color);
            if (cubes) Cube(p.position, p.size * 0.5f, c);
            else Billboard(p.position, p.size * 0.5f, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Billboard(NVector3 center, float half, Color32 c)
    {
        NVector3 r = _right * half, u = _up * half;
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Vertex(center - r - u, 0f, 1f);
        Vertex(center + r - u, 1f, 1f);
        Vertex(center + r + u, 1f, 0f);
        Vertex(center - r + u, 0f, 0f);
    }

    // Faces shaded by a fixed factor so the little cubes read as solid without a lighting pass.
    private static void Cube(NVector3 c, float h, Color32 color)
    {
        // In all six calls a cross b points into the cube, so the faces share one winding; for the
        // top, (h,0,0) x (0,0,h) = (0,-h*h,0). Negating one axis alone would turn that face over.
        Face(c, new NVector3(0, h, 0), new NVector3(h, 0, 0), new NVector3(0, 0, h), color, 1f);
        Face(c, new NVector3(0, -h, 0), new NVector3(h, 0, 0), new NVector3(0, 0, -h), color, 0.55f);
        Face(c, new NVector3(h, 0, 0), new NVector3(0, 0, h), new NVector3(0, h, 0), color, 0.8f);
        Face(c, new NVector3(-h, 0, 0), new NVector3(0, 0, -h), new NVector3(0, h, 0), color, 0.7f);
        Face(c, new NVector3(0, 0, h), new NVector3(-h, 0, 0), new NVector3(0, h, 0), color, 0.75f);
        Face(c, new NVector3(0, 0, -h), new NVector3(h, 0, 0), new NVector3(0, h, 0), color, 0.85f);
    }

    private static void Face(NVector3 c, NVector3 normal, NVector3 a, NVector3 b, Color32 color, float shade)
    {
        // The cast truncates: a channel of 101 at shade 0.75 gives 75.75, stored as 75. Alpha is
        // left unshaded.
        Rlgl.Color4ub((byte)(color.r * shade), (byte)(color.g * shade), (byte)(color.b * shade), color.a);
        var f = c + normal;
        Vertex(f - a - b, 0f, 0f);
        Vertex(f + a - b, 1f, 0f);
        Vertex(f + a + b, 1f, 1f);
        Vertex(f - a + b, 0f, 1f);
    }

    private void DrawTrail(TrailRenderer trail)
    {
        int n = trail.positionCount;
        if (n < 2) return;
        var tint = trail.ResolveColor(Material.ColorProperty, Color.white);
        BindTexture(trail);
        Rlgl.Begin(DrawMode.Quads);
        // n points make n - 1 quads, and u runs from 0 to 1 along the trail: with 5 points the
        // second quad spans 0.25 to 0.5.
        for (int i = 0; i + 1 < n; i++)
            Segment(trail.GetPosition(i), trail.GetPosition(i + 1), Tangent(trail.positions, n, i, false), Tangent(trail.positions, n, i + 1, false),
                trail.GetWidthAt(i), trail.GetWidthAt(i + 1), ToBytes(tint * trail.GetColorAt(i)), ToBytes(tint * trail.GetColorAt(i + 1)), i / (float)(n - 1), (i + 1) / (float)(n - 1));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLine(LineRenderer line)
    {
        int n = line.positionCount;
        if (n < 2) return;
        var tint = line.ResolveColor(Material.ColorProperty, Color.white);
        BindTexture(line);
        Rlgl.Begin(DrawMode.Quads);
        // A loop has one more segment, from the last point back to the first. With 4 points, i = 3
        // gives j = 0 and u from 0.75 to 1; u is taken from i + 1, not j, so it does not drop back
        // to 0.
        int segments = line.loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            NVector3 a = line.GetWorldPosition(i), b = line.GetWorldPosition(j);
            NVector3 ta = LineTangent(line, n, i), tb = LineTangent(line, n, j);
            Segment(a, b, ta, tb, line.GetWidthAt(i), line.GetWidthAt(j),
                ToBytes(tint * line.GetColorAt(i)), ToBytes(tint * line.GetColorAt(j)), i / (float)segments, (i + 1) / (float)segments);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Direction from the previous point to the next, so both segments meeting at a point get the
    /// same tangent and their edges join. An open line clamps at its ends; a loop adds n before the
    /// remainder because -1 % n is negative in C#.
    /// </summary>
    private static NVector3 LineTangent(LineRenderer line, int n, int i)
    {
        int prev = line.loop ? (i - 1 + n) % n : Math.Max(0, i - 1);
        int next = line.loop ? (i + 1) % n : Math.Min(n - 1, i + 1);
        return (NVector3)line.GetWorldPosition(next) - (NVector3)line.GetWorldPosition(prev);
    }

    /// <summary>
    /// Same rule as LineTangent, over an array; n, not points.Length, limits the index.
    /// </summary>
    private static NVector3 Tangent(Vector3[] points, int n, int i, bool loop)
    {
        int prev = loop ? (i - 1 + n) % n : Math.Max(0, i - 1);
        int next = loop ? (i + 1) % n : Math.Min(n - 1, i + 1);
        return (NVector3)points[next] - (NVector3)points[prev];
    }

    // A quad between two points of a strip, widened across the view so it always faces the camera.
    private void Segment(NVector3 a, NVector3 b, NVector3 ta, NVector3 tb, float wa, float wb, Color32 ca, Color32 cb, float ua, float ub)
    {
        NVector3 sa = Side(a, ta) * (wa * 0.5f), sb = Side(b, tb) * (wb * 0.5f);
        // rlgl gives each vertex the current colour, so setting it again halfway blends from ca to
        // cb along the quad.
        Rlgl.Color4ub(ca.r, ca.g, ca.b, ca.a);
        Vertex(a - sa, ua, 1f);
        Vertex(a + sa, ua, 0f);
        Rlgl.Color4ub(cb.r, cb.g, cb.b, cb.a);
        Vertex(b + sb, ub, 0f);
        Vertex(b - sb, ub, 1f);
    }

    /// <summary>
    /// The cross product is perpendicular to both the strip and the line of sight. With the eye at
    /// the origin, point (0,0,5) and tangent (1,0,0) it is (0,-5,0), normalised to (0,-1,0).
    /// </summary>
    private NVector3 Side(NVector3 point, NVector3 tangent)
    {
        var side = NVector3.Cross(tangent, point - _eye);
        float length = side.Length();
        // The length is near zero when the strip points straight at the eye or the tangent
        // vanishes, as in a two-point loop, where previous and next are the same point; the
        // camera's right axis then avoids dividing by almost zero.
        return length > 1e-6f ? side / length : _right;
    }

    private static void Vertex(NVector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void BindTexture(Renderer renderer)
    {
        // Id 0 is rlgl's value for no texture.
        var texture = renderer.ResolveTexture(Material.MainTextureProperty);
        Rlgl.SetTexture(texture is null ? 0u : textures.Get(texture).Id);
    }

    private static Color32 ToBytes(Color c) => c;
}
