namespace Engine;

/// <summary>Frustum planes of a camera and box-against-planes tests.</summary>
public static class GeometryUtility
{
    /// <summary>The six planes of the camera's view volume (left, right, bottom, top, near, far), normals pointing inwards.</summary>
    public static Plane[] CalculateFrustumPlanes(Camera camera)
    {
        var planes = new Plane[6];
        camera.GetFrustumPlanes(planes);
        return planes;
    }

    public static void CalculateFrustumPlanes(Camera camera, Plane[] planes) => camera.GetFrustumPlanes(planes);

    /// <summary>False only when the box lies wholly outside one of the planes (a conservative test).</summary>
    public static bool TestPlanesAABB(ReadOnlySpan<Plane> planes, Bounds bounds)
    {
        var c = bounds.center;
        var e = bounds.extents;
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].normal;
            // Distance of the box's corner furthest along the normal.
            float reach = MathF.Abs(n.x) * e.x + MathF.Abs(n.y) * e.y + MathF.Abs(n.z) * e.z;
            if (planes[i].GetDistanceToPoint(c) + reach < 0f) return false;
        }
        return true;
    }

    public static bool TestPlanesAABB(Plane[] planes, Bounds bounds) => TestPlanesAABB(planes.AsSpan(), bounds);
}
