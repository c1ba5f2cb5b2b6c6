using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Merges static, opaque mesh renderers that share a material into a few big meshes, one per material,
/// layer and ground cell (cells keep batches cullable). Batches are rebuilt only when the static set
/// changes (<see cref="RenderWorld.StaticVersion"/>) or a member changes (see <see cref="StaticMembers"/>).
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float CellSize = 40f;

    private readonly List<StaticBatch> _batches = new();
    private readonly HashSet<Renderer> _members = new(ReferenceEqualityComparer.Instance);
    private readonly StaticMembers _memberState = new();
    private int _builtVersion = -1;

    // Kept between builds: a member that leaves its batch rebuilds the batches without allocating.
    private readonly Dictionary<StaticBatchKey, List<MeshRenderer>> _groups = new();
    private readonly Stack<List<MeshRenderer>> _spareLists = new();
    private readonly Stack<StaticBatch> _spareBatches = new();

    public IReadOnlyList<StaticBatch> Batches => _batches;

    public int RebuildCount { get; private set; }

    /// <summary>Whether this renderer is drawn by a batch (and so must not be drawn again on its own).</summary>
    public bool Contains(Renderer renderer) => _members.Contains(renderer);

    public static bool IsBatchable(Renderer renderer) =>
        renderer is MeshRenderer { isStatic: true, mesh: not null, sharedMaterial: { isTransparent: false } } mr
        && !mr.HasPropertyBlock()
        && mr.mesh.triangles.Length > 0;

    /// <summary>Rebuilds the batches if the static set changed since the last build.</summary>
    public void Refresh(RenderWorld world)
    {
        // Checked first: a member that broke its promise is demoted, which changes the static set.
        bool changed = _memberState.Changed();
        if (world.StaticVersion == _builtVersion && !changed) return;
        Rebuild(world);
    }

    private void Rebuild(RenderWorld world)
    {
        Release();
        _builtVersion = world.StaticVersion;
        RebuildCount++;
        var groups = _groups;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (!IsBatchable(renderers[i])) continue;
            var mr = (MeshRenderer)renderers[i];
            var center = mr.bounds.center;
            var key = new StaticBatchKey(mr.sharedMaterial!, mr.gameObject.layer,
                (int)MathF.Floor(center.x / CellSize), (int)MathF.Floor(center.z / CellSize));
            if (!groups.TryGetValue(key, out var list))
                groups.Add(key, list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<MeshRenderer>());
            list.Add(mr);
        }
        foreach (var (key, list) in groups)
        {
            _batches.Add(Build(key, list));
            list.Clear();
            _spareLists.Push(list);
        }
        groups.Clear();
    }

    private StaticBatch Build(StaticBatchKey key, List<MeshRenderer> renderers)
    {
        int count = 0;
        foreach (var mr in renderers) count += NativeMeshWriter.ExpandedCount(mr.mesh!);
        var writer = new NativeMeshWriter(count);
        var bounds = renderers[0].bounds;
        foreach (var mr in renderers)
        {
            Matrix4x4 transform = mr.localToWorldMatrix;
            writer.Append(mr.mesh!, transform);
            bounds.Encapsulate(mr.bounds);
            _members.Add(mr);
            _memberState.Add(mr);
        }
        var batch = _spareBatches.Count > 0 ? _spareBatches.Pop() : new StaticBatch();
        batch.Material = key.Material;
        batch.Layer = key.Layer;
        batch.Mesh = writer.Upload();
        batch.Bounds = bounds;
        batch.RendererCount = renderers.Count;
        return batch;
    }

    private void Release()
    {
        foreach (var batch in _batches)
        {
            RL.UnloadMesh(batch.Mesh);
            batch.Material = null!;
            _spareBatches.Push(batch);
        }
        _batches.Clear();
        _members.Clear();
        _memberState.Clear();
    }

    public void Dispose() => Release();
}
