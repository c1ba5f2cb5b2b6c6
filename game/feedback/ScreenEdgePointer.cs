namespace BubbleIsle;

/// <summary>Where an edge pointer goes for a point on (or off) the screen: hidden when the point is in view, else on the inset border towards it.</summary>
public static class ScreenEdgePointer
{
    public readonly record struct Placement(bool visible, Vector2 position, float angleDegrees);

    /// <param name="screenPoint">The target in screen pixels (origin bottom-left); z is its depth, negative behind the camera.</param>
    public static Placement Place(Vector3 screenPoint, Vector2 screen, float margin)
    {
        bool inFront = screenPoint.z > 0f;
        if (inFront && screenPoint.x >= margin && screenPoint.x <= screen.x - margin
            && screenPoint.y >= margin && screenPoint.y <= screen.y - margin)
            return new Placement(false, default, 0f);

        var centre = screen * 0.5f;
        var direction = new Vector2(screenPoint.x, screenPoint.y) - centre;
        // Behind the camera the projection is mirrored through the centre.
        if (!inFront) direction = -direction;
        if (direction.sqrMagnitude < 1e-6f) direction = new Vector2(0f, -1f);
        var half = new Vector2(MathF.Max(centre.x - margin, 0f), MathF.Max(centre.y - margin, 0f));
        float scale = MathF.Min(
            direction.x == 0f ? float.MaxValue : half.x / MathF.Abs(direction.x),
            direction.y == 0f ? float.MaxValue : half.y / MathF.Abs(direction.y));
        float angle = MathF.Atan2(direction.y, direction.x) * (180f / MathF.PI);
        return new Placement(true, centre + direction * scale, angle);
    }
}
