namespace Engine;

/// <summary>
/// Overlap queries that see every collider: a buffer the query fills to the brim may have left some out,
/// so it is doubled and the query asked again. The buffer is kept, so a dense spot costs once.
/// </summary>
public static class Overlaps
{
    public static int Box(ref Collider[] buffer, Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask)
    {
        int count;
        while ((count = Physics.OverlapBoxNonAlloc(center, halfExtents, buffer, orientation, mask)) == buffer.Length)
            Array.Resize(ref buffer, buffer.Length * 2);
        return count;
    }

    public static int Sphere(ref Collider[] buffer, Vector3 center, float radius)
    {
        int count;
        while ((count = Physics.OverlapSphereNonAlloc(center, radius, buffer)) == buffer.Length)
            Array.Resize(ref buffer, buffer.Length * 2);
        return count;
    }
}
