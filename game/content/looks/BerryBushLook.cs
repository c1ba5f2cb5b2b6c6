namespace BubbleIsle;

/// <summary>A round berry bush and the clusters of berries that hang on it, one cluster per unit it gives.</summary>
public static class BerryBushLook
{
    public static readonly Color Leaves = new(0.22f, 0.52f, 0.2f);
    public static readonly Color LeavesLight = new(0.33f, 0.64f, 0.26f);
    public static readonly Color Berry = new(0.83f, 0.13f, 0.27f);

    public static Mesh Bush() => new MeshBuilder()
        .Sphere(0.55f, Leaves, 9, 6, new Vector3(0f, 0.45f, 0f))
        .Sphere(0.4f, LeavesLight, 8, 5, new Vector3(0.35f, 0.38f, 0.15f))
        .Sphere(0.38f, Leaves, 8, 5, new Vector3(-0.32f, 0.36f, -0.12f))
        .Sphere(0.34f, LeavesLight, 8, 5, new Vector3(0.05f, 0.75f, -0.1f))
        .Build("BerryBush");

    public static Mesh Cluster() => new MeshBuilder()
        .Sphere(0.12f, Berry, 7, 5, new Vector3(0f, 0f, 0f))
        .Sphere(0.11f, Berry, 7, 5, new Vector3(0.15f, -0.06f, -0.04f))
        .Sphere(0.11f, Berry, 7, 5, new Vector3(-0.08f, -0.1f, -0.08f))
        .Sphere(0.04f, Leaves, 5, 3, new Vector3(0.02f, 0.12f, 0f))
        .Build("Berries");

    /// <summary>
    /// Where cluster <paramref name="index"/> of <paramref name="count"/> sits: spread over the top and the side
    /// facing the camera (−z), so every cluster can be seen going.
    /// </summary>
    public static Vector3 ClusterPlace(int index, int count)
    {
        float t = count == 1 ? 0.5f : index / (float)(count - 1);
        float angle = MathF.PI + (t - 0.5f) * 2.2f;
        float height = 0.7f + 0.22f * (index % 2);
        float reach = index % 2 == 0 ? 0.5f : 0.34f;
        return new Vector3(MathF.Sin(angle) * reach, height, MathF.Cos(angle) * reach);
    }
}
