namespace BubbleIsle;

/// <summary>
/// Moves a screen rectangle the least it takes to stay whole on the screen and clear of the keep-out
/// rectangles (the heads-up rows, the level label, the banner, the player, panels placed before it).
/// Candidates are the panel's own spot and every spot just outside one or two keep-outs (three on a crowded
/// screen), each clamped into the screen; the shortest clear move wins, or, when none is clear, the one that
/// overlaps least.
/// </summary>
public static class PanelPlacement
{
    public const float Gap = 4f;
    public const int MaxKeepOuts = 64;

    public static Vector2 Offset(Rect panel, ReadOnlySpan<Rect> keepOut, Rect screen)
    {
        if (keepOut.Length > MaxKeepOuts) keepOut = keepOut[..MaxKeepOuts];
        // The ways out start from the spot brought on screen: a panel half over the edge is clear where it
        // stands, yet the clamp may push it onto something.
        var onScreen = Clamp(panel, Vector2.zero, screen);
        var best = onScreen;
        float bestCost = Cost(panel, best, keepOut);
        Search(panel, onScreen, keepOut, screen, 1, ref best, ref bestCost);
        // A crowded screen (many texts at once, a narrow window) may need one way out more.
        if (bestCost >= 1e6f) Search(panel, onScreen, keepOut, screen, 2, ref best, ref bestCost);
        return best;
    }

    // Every spot one way out of a keep-out the panel touches at from, and, while depth is left, the ways out from there.
    private static void Search(Rect panel, Vector2 from, ReadOnlySpan<Rect> keepOut, Rect screen, int depth, ref Vector2 best, ref float bestCost)
    {
        Span<Vector2> moves = stackalloc Vector2[1 + 4 * MaxKeepOuts];
        int count = Moves(panel, from, keepOut, moves);
        for (int i = 1; i < count; i++)
        {
            var next = Clamp(panel, moves[i], screen);
            Consider(panel, next, keepOut, ref best, ref bestCost);
            if (depth > 0) Search(panel, next, keepOut, screen, depth - 1, ref best, ref bestCost);
        }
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
