namespace BubbleIsle;

/// <summary>
/// The check the scenery shares: whether a collider tagged "Dome" lies within a sphere. Every tree, rock and
/// decoration asks it each frame, so the domes' world boxes are gathered once while the physics shapes stay
/// as they were: a sphere whose box misses them all cannot touch a dome, and only the rest run the real query.
/// </summary>
public static class DomeReach
{
    public const string DomeTag = "Dome";

    // Keeps the filter on the safe side of rounding: a sphere grazing a dome's box still runs the query.
    private const float Margin = 1e-3f;

    // Each runtime runs on its own thread (the tests run several at once), so each thread keeps its own.
    [ThreadStatic] private static List<Bounds>? t_domes;
    [ThreadStatic] private static int t_frame, t_version;
    [ThreadStatic] private static Runtime? t_runtime;

    public static bool Touches(ref Collider[] buffer, Vector3 centre, float radius)
    {
        if (!MayTouch(centre, MathF.Abs(radius) + Margin)) return false;
        int count = Overlaps.Sphere(ref buffer, centre, radius);
        for (int i = 0; i < count; i++)
            if (buffer[i].CompareTag(DomeTag)) return true;
        return false;
    }

    private static bool MayTouch(Vector3 centre, float reach)
    {
        var domes = Domes();
        var box = new Bounds(centre, new Vector3(reach, reach, reach) * 2f);
        foreach (var dome in domes)
            if (dome.Intersects(box)) return true;
        return false;
    }

    // A tag given mid-frame to an object already in the world is seen from the next frame on.
    private static List<Bounds> Domes()
    {
        var domes = t_domes ??= new List<Bounds>();
        var runtime = Runtime.Current;
        if (runtime == t_runtime && Time.frameCount == t_frame && Physics.shapeVersion == t_version) return domes;
        Physics.TaggedBounds(DomeTag, domes);
        t_runtime = runtime;
        t_frame = Time.frameCount;
        t_version = Physics.shapeVersion;
        return domes;
    }
}
