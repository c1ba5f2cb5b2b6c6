namespace BubbleIsle;

/// <summary>The check the scenery shares: whether a collider tagged "Dome" lies within a sphere.</summary>
public static class DomeReach
{
    public const string DomeTag = "Dome";

    public static bool Touches(ref Collider[] buffer, Vector3 centre, float radius)
    {
        int count = Overlaps.Sphere(ref buffer, centre, radius);
        for (int i = 0; i < count; i++)
            if (buffer[i].CompareTag(DomeTag)) return true;
        return false;
    }
}
