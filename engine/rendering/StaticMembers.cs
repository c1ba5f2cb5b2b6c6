namespace Engine;

/// <summary>
/// The renderers a static batch was built from, as they were then. A member that breaks the promise of
/// standing still (it moves, takes another material or overrides, or switches off) is no longer static
/// from then on: it leaves the batch once and is drawn on its own, so a tree that shakes when hit or a hut
/// that flickers costs one rebuild, not one a frame. A new mesh (an upgrade's new form) keeps it static.
/// </summary>
public sealed class StaticMembers
{
    private readonly List<(MeshRenderer Renderer, Mesh Mesh, int MeshVersion, Material Material, int TransformVersion)> _members = new();

    public int Count => _members.Count;

    public void Add(MeshRenderer renderer) =>
        _members.Add((renderer, renderer.mesh!, renderer.mesh!.version, renderer.sharedMaterial!, renderer.transform.WorldVersion));

    public void Clear() => _members.Clear();

    /// <summary>Whether any member changed since it was added (the batches must be built again); demotes those that broke the promise.</summary>
    public bool Changed() => Changed(null);

    /// <summary>As <see cref="Changed()"/>, listing the members that changed into <paramref name="changed"/>.</summary>
    public bool Changed(List<MeshRenderer>? changed)
    {
        bool any = false;
        for (int i = 0; i < _members.Count; i++)
        {
            var (renderer, mesh, version, material, transformVersion) = _members[i];
            bool memberChanged = renderer.IsDestroyed;
            if (!memberChanged && BrokePromise(renderer, material, transformVersion))
            {
                renderer.isStatic = false;
                memberChanged = true;
            }
            else if (!memberChanged) memberChanged = !ReferenceEquals(renderer.mesh, mesh) || mesh.version != version;
            if (!memberChanged) continue;
            any = true;
            changed?.Add(renderer);
        }
        return any;
    }

    private static bool BrokePromise(MeshRenderer renderer, Material material, int transformVersion) =>
        !renderer.enabled || !renderer.gameObject.activeInHierarchy || renderer.transform.WorldVersion != transformVersion
        || !ReferenceEquals(renderer.sharedMaterial, material) || renderer.HasPropertyBlock();
}
