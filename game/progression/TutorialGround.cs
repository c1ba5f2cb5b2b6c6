namespace BubbleIsle;

/// <summary>
/// The ground a newcomer walks while the tutorial runs: the way from marker to marker, in the tutorial's
/// order, and the dome as far as it has grown. It measures how far a point lies from that ground, on the
/// flat; with no tutorial running there is no such ground.
/// </summary>
public static class TutorialGround
{
    /// <summary>True while the first island's tutorial is shown and not yet finished.</summary>
    public static bool Running(out OnBoardingManager tutorial)
    {
        tutorial = null!;
        if (OnBoardingManager.instance is not { IsDestroyed: false } live) return false;
        if (live.onBoardingState >= OnBoardingManager.Finished || live.arrowPoints.Count == 0 || OnBoardingManager.LevelInPlay > 0) return false;
        tutorial = live;
        return true;
    }

    /// <summary>How far <paramref name="point"/> lies from the tutorial's way and the dome's edge; 0 inside the dome.</summary>
    public static float Distance(OnBoardingManager tutorial, Vector3 point)
    {
        var flat = new Vector2(point.x, point.z);
        float best = FromDome(flat);
        var markers = tutorial.arrowPoints;
        var previous = Flat(markers[0]);
        best = MathF.Min(best, Vector2.Distance(flat, previous));
        for (int i = 1; i < markers.Count; i++)
        {
            var next = Flat(markers[i]);
            best = MathF.Min(best, FromSegment(flat, previous, next));
            previous = next;
        }
        return best;
    }

    private static float FromDome(Vector2 point)
    {
        if (BubbleNexus.instance is not { IsDestroyed: false } dome || dome.bubble.GetComponent<SphereCollider>() is not { } inside)
            return float.PositiveInfinity;
        var centre = dome.bubble.transform.position;
        float radius = inside.radius * dome.bubble.transform.lossyScale.x;
        return MathF.Max(0f, Vector2.Distance(point, new Vector2(centre.x, centre.z)) - radius);
    }

    private static Vector2 Flat(GameObject marker)
    {
        var at = marker.transform.position;
        return new Vector2(at.x, at.z);
    }

    private static float FromSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float length = ab.sqrMagnitude;
        float t = length < 1e-6f ? 0f : Mathf.Clamp01(Vector2.Dot(point - a, ab) / length);
        return Vector2.Distance(point, a + ab * t);
    }
}
