namespace Engine.UI;

/// <summary>A graphic as the event system sees it: its quad in canvas space, its clip and whether it can be hit.</summary>
internal struct UIHitTarget
{
    public Graphic graphic;
    public Vector2 bottomLeft, topLeft, topRight, bottomRight;
    public bool clipped;
    public Rect clip;
    public bool blocks;

    public readonly bool Contains(Vector2 p)
    {
        if (clipped && !clip.Contains(p)) return false;
        // Inside a convex quad: on the same side of all four edges, whichever way it winds.
        float a = Side(bottomLeft, topLeft, p), b = Side(topLeft, topRight, p);
        float c = Side(topRight, bottomRight, p), d = Side(bottomRight, bottomLeft, p);
        bool allNonNegative = a >= 0f && b >= 0f && c >= 0f && d >= 0f;
        bool allNonPositive = a <= 0f && b <= 0f && c <= 0f && d <= 0f;
        return allNonNegative || allNonPositive;
    }

    private static float Side(Vector2 from, Vector2 to, Vector2 p) => (to.x - from.x) * (p.y - from.y) - (to.y - from.y) * (p.x - from.x);
}
