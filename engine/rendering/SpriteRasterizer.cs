/*
 * Clears a texture's pixels and blends each shape over them in list order. For one shape, GetArea
 * gives a box, PaintShape clips it to the texture and walks its pixels, Coverage counts the sample
 * points inside, and Blend mixes in the colour by that share. Coverage settles most of this from
 * Distance at the pixel centre and turns to Inside near an outline, so those two must describe the
 * same outline for a given kind. Nothing is kept between calls, and Paint leaves the Apply call to
 * its caller, as Sprite.texture does.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Paints sprite shapes into a texture with 4×4 supersampled coverage for smooth edges. Sprites are painted while a
/// scene loads, before tiered compilation would optimise these loops, so they are compiled optimised from the start.
/// </summary>
internal static class SpriteRasterizer
{
    private const int Samples = 4;

    public static void Paint(Texture2D texture, IReadOnlyList<SpriteShape> shapes) => Paint(texture, shapes, sampleEveryPixel: false);

    /// <summary>With <paramref name="sampleEveryPixel"/>, every pixel is sampled one by one (what the shortcut must match).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Paint(Texture2D texture, IReadOnlyList<SpriteShape> shapes, bool sampleEveryPixel)
    {
        // Written in place and not assigned back, so painting relies on this being the texture's
        // own storage.
        var pixels = texture.pixels;
        // A repaint must start from transparent, or translucent shapes would blend over their
        // earlier result.
        Array.Clear(pixels);
        for (int s = 0; s < shapes.Count; s++) PaintShape(pixels, texture.width, texture.height, shapes[s], sampleEveryPixel);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintShape(Color32[] pixels, int width, int height, in SpriteShape shape, bool sampleEveryPixel)
    {
        GetArea(shape, out var min, out var max);
        // Clipping keeps the index in range: a circle at x = 2 with radius 3 spans -1 to 5, which
        // on a texture 4 wide becomes columns 0 to 3. A shape wholly off the texture leaves an
        // empty range.
        int x0 = Math.Max(0, (int)MathF.Floor(min.x)), y0 = Math.Max(0, (int)MathF.Floor(min.y));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.x)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.y));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            int hits = Coverage(shape, x, y, sampleEveryPixel);
            if (hits == 0) continue;
            float coverage = hits / (float)(Samples * Samples);
            ref var dst = ref pixels[y * width + x];
            dst = Blend(dst, shape.color, coverage);
        }
    }

    // Samples inside the shape out of 16. A pixel whose centre lies further from the outline than half its
    // diagonal is wholly in or wholly out, so only pixels on an edge are sampled one by one.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Coverage(in SpriteShape shape, int x, int y, bool sampleEveryPixel)
    {
        if (!sampleEveryPixel)
        {
            // The shortcut holds because a distance cannot change by more than the distance moved,
            // and the furthest sample is only about 0.53 from the centre.
            float d = Distance(shape, new Vector2(x + 0.5f, y + 0.5f));
            if (d > WholePixel) return 0;
            if (d < -WholePixel) return Samples * Samples;
        }
        int hits = 0;
        // Samples sit at 0.125, 0.375, 0.625 and 0.875 of the pixel on each axis.
        for (int sy = 0; sy < Samples; sy++)
        for (int sx = 0; sx < Samples; sx++)
            if (Inside(shape, new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))) hits++;
        return hits;
    }

    // Half a pixel's diagonal (0.7071), with a margin for rounding.
    private const float WholePixel = 0.71f;

    // The signed distance from the outline, negative inside.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Distance(in SpriteShape s, Vector2 p)
    {
        switch (s.kind)
        {
            case SpriteShapeKind.Circle:
                return (p - s.a).magnitude - s.radius;
            case SpriteShapeKind.Ring:
                // The radius runs along the middle of the band: radius 10 with thickness 2 covers
                // 9 to 11.
                return MathF.Abs((p - s.a).magnitude - s.radius) - s.thickness * 0.5f;
            case SpriteShapeKind.Rect:
                return BoxDistance(s.a, s.b, 0f, p);
            case SpriteShapeKind.RoundedRect:
                // Caps the corner radius at half the shorter side, as InsideRounded does, so both
                // tests agree; a 20 by 10 box with radius 8 uses 5.
                return BoxDistance(s.a, s.b, MathF.Min(s.radius, MathF.Min(s.b.x - s.a.x, s.b.y - s.a.y) * 0.5f), p);
            case SpriteShapeKind.Line:
                return SegmentDistance(s.a, s.b, p) - s.thickness * 0.5f;
            case SpriteShapeKind.Polygon:
                return PolygonDistance(s.points ?? [], p);
            default:
                // Zero is within the threshold, so an unknown kind goes on to sampling, where
                // Inside rejects it and nothing is painted.
                return 0f;
        }
    }

    // The distance to the nearest edge, negative inside (the same even-odd rule as the sampling).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(Vector2[] points, Vector2 p)
    {
        // With no edges the point counts as far outside, so Coverage returns 0.
        if (points.Length == 0) return float.MaxValue;
        float nearest = float.MaxValue;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            nearest = MathF.Min(nearest, SegmentDistance(points[j], points[i], p));
        return InsidePolygon(points, p) ? -nearest : nearest;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float BoxDistance(Vector2 min, Vector2 max, float radius, Vector2 p)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // Symmetry folds the point into one quadrant. For a box from (0, 0) to (10, 10) with
        // radius 0, the point (12, 5) gives q = (2, -5) and distance 2, while (5, 9) gives q =
        // (-5, -1) and distance -1.
        float qx = MathF.Abs(p.x - centre.x) - half.x + radius, qy = MathF.Abs(p.y - centre.y) - half.y + radius;
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).magnitude;
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    // Source-over blending in straight (unpremultiplied) alpha.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color32 Blend(Color dst, Color src, float coverage)
    {
        float sa = src.a * coverage;
        float outA = sa + dst.a * (1f - sa);
        // Guards the divisions below when both source and destination are fully transparent.
        if (outA <= 0f) return default;
        float k = dst.a * (1f - sa);
        // Dividing by the result's alpha keeps edge colours undimmed: opaque red at coverage 0.25
        // over transparent stays full red with alpha 0.25.
        var c = new Color(
            (src.r * sa + dst.r * k) / outA,
            (src.g * sa + dst.g * k) / outA,
            (src.b * sa + dst.b * k) / outA,
            outA);
        return c;
    }

    private static void GetArea(in SpriteShape s, out Vector2 min, out Vector2 max)
    {
        switch (s.kind)
        {
            case SpriteShapeKind.Circle:
            case SpriteShapeKind.Ring:
                // Wider than a ring needs, as it reaches only half its thickness past the radius;
                // the surplus pixels get zero coverage.
                var r = new Vector2(s.radius + s.thickness, s.radius + s.thickness);
                min = s.a - r;
                max = s.a + r;
                break;
            case SpriteShapeKind.Line:
                var h = new Vector2(s.thickness, s.thickness);
                min = Vector2.Min(s.a, s.b) - h;
                max = Vector2.Max(s.a, s.b) + h;
                break;
            case SpriteShapeKind.Polygon:
                // Starting from the first point keeps the origin from stretching the box.
                min = max = s.points is { Length: > 0 } p ? p[0] : default;
                foreach (var q in s.points ?? [])
                {
                    min = Vector2.Min(min, q);
                    max = Vector2.Max(max, q);
                }
                break;
            default:
                // Expects a to be the lower corner and b the upper, as Sprite passes them.
                min = s.a;
                max = s.b;
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Inside(in SpriteShape s, Vector2 p)
    {
        switch (s.kind)
        {
            case SpriteShapeKind.Circle:
                return (p - s.a).sqrMagnitude <= s.radius * s.radius;
            case SpriteShapeKind.Ring:
                return MathF.Abs((p - s.a).magnitude - s.radius) <= s.thickness * 0.5f;
            case SpriteShapeKind.Rect:
                return p.x >= s.a.x && p.x <= s.b.x && p.y >= s.a.y && p.y <= s.b.y;
            case SpriteShapeKind.RoundedRect:
                return InsideRounded(s.a, s.b, s.radius, p);
            case SpriteShapeKind.Line:
                return SegmentDistance(s.a, s.b, p) <= s.thickness * 0.5f;
            case SpriteShapeKind.Polygon:
                return InsidePolygon(s.points ?? [], p);
            default:
                return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool InsideRounded(Vector2 min, Vector2 max, float radius, Vector2 p)
    {
        float r = MathF.Min(radius, MathF.Min(max.x - min.x, max.y - min.y) * 0.5f);
        // A corner radius of half the side can leave min + r an ulp above max - r: keep the bounds in order.
        float cx = Math.Clamp(p.x, min.x + r, MathF.Max(min.x + r, max.x - r));
        float cy = Math.Clamp(p.y, min.y + r, MathF.Max(min.y + r, max.y - r));
        // Measures from the nearest point of the box inset by r, so only corners are cut. In a 10
        // by 10 box at the origin with r = 3, (1, 1) gives 8 <= 9 and is inside; (0.5, 0.5) gives
        // 12.5 and is outside.
        float dx = p.x - cx, dy = p.y - cy;
        return p.x >= min.x && p.x <= max.x && p.y >= min.y && p.y <= max.y && dx * dx + dy * dy <= r * r;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float lengthSq = ab.sqrMagnitude;
        // Clamping to the ends gives lines round caps; a zero-length segment uses t = 0, avoiding
        // a division by zero and measuring from a.
        float t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSq, 0f, 1f) : 0f;
        return (a + ab * t - p).magnitude;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool InsidePolygon(Vector2[] points, Vector2 p)
    {
        bool inside = false;
        // j trails i and starts at the last point, which closes the outline.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Counts edges crossed by a ray towards +x. The strict test on both ends counts a
            // shared vertex consistently and skips horizontal edges, so b.y - a.y is not zero in
            // the division. An even number of crossings means outside, so doubly enclosed areas
            // can become holes.
            if ((a.y > p.y) != (b.y > p.y) && p.x < (b.x - a.x) * (p.y - a.y) / (b.y - a.y) + a.x) inside = !inside;
        }
        return inside;
    }
}
