namespace BubbleIsle;

/// <summary>
/// Moves a screen rectangle the least it takes to stay whole on the screen and clear of the keep-out
/// rectangles (the heads-up rows, the level label, the banner, the player, panels placed before it).
/// Candidates are the panel's own spot and every spot just outside one or two keep-outs, each clamped into the
/// screen; the shortest clear move wins, or, when none is clear, the one that overlaps least.
/// </summary>
public static class PanelPlacement
{
    public const float Gap = 4f;
    public const int MaxKeepOuts = 24;

    public static Vector2 Offset(Rect panel, ReadOnlySpan<Rect> keepOut, Rect screen)
    {
        if (keepOut.Length > MaxKeepOuts) keepOut = keepOut[..MaxKeepOuts];
        Span<Vector2> first = stackalloc Vector2[1 + 4 * MaxKeepOuts];
        int count = Moves(panel, Vector2.zero, keepOut, first);

        var best = Clamp(panel, Vector2.zero, screen);
        float bestCost = Cost(panel, best, keepOut);
        Span<Vector2> second = stackalloc Vector2[1 + 4 * MaxKeepOuts];
        for (int i = 0; i < count; i++)
        {
            var one = Clamp(panel, first[i], screen);
            Consider(panel, one, keepOut, ref best, ref bestCost);
            int more = Moves(panel, one, keepOut, second);
            for (int j = 1; j < more; j++) Consider(panel, Clamp(panel, second[j], screen), keepOut, ref best, ref bestCost);
        }
        return best;
    }

    public static Rect Moved(Rect r, Vector2 by) => new(r.x + by.x, r.y + by.y, r.width, r.height);

    // The current offset, then the four ways out of each keep-out the moved panel touches.
    private static int Moves(Rect panel, Vector2 from, ReadOnlySpan<Rect> keepOut, Span<Vector2> into)
    {
        var p = Moved(panel, from);
        int n = 0;
        into[n++] = from;
        foreach (var k in keepOut)
        {
            if (!p.Overlaps(k)) continue;
            into[n++] = from + new Vector2(0f, k.yMin - Gap - p.yMax);
            into[n++] = from + new Vector2(0f, k.yMax + Gap - p.yMin);
            into[n++] = from + new Vector2(k.xMin - Gap - p.xMax, 0f);
            into[n++] = from + new Vector2(k.xMax + Gap - p.xMin, 0f);
        }
        return n;
    }

    private static void Consider(Rect panel, Vector2 offset, ReadOnlySpan<Rect> keepOut, ref Vector2 best, ref float bestCost)
    {
        float cost = Cost(panel, offset, keepOut);
        if (cost < bestCost) (best, bestCost) = (offset, cost);
    }

    // Any overlap costs far more than any move, so a clear spot always beats a short but covered one.
    private static float Cost(Rect panel, Vector2 offset, ReadOnlySpan<Rect> keepOut)
    {
        var p = Moved(panel, offset);
        float covered = 0f;
        foreach (var k in keepOut) covered += Overlap(p, k);
        return covered * 1e6f + offset.magnitude;
    }

    private static float Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    private static Vector2 Clamp(Rect panel, Vector2 offset, Rect screen)
    {
        var p = Moved(panel, offset);
        float dx = p.width > screen.width ? screen.center.x - p.center.x
            : p.xMin < screen.xMin ? screen.xMin - p.xMin : p.xMax > screen.xMax ? screen.xMax - p.xMax : 0f;
        float dy = p.height > screen.height ? screen.center.y - p.center.y
            : p.yMin < screen.yMin ? screen.yMin - p.yMin : p.yMax > screen.yMax ? screen.yMax - p.yMax : 0f;
        return offset + new Vector2(dx, dy);
    }
}
