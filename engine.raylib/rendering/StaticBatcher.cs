using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Merges static, opaque mesh renderers that share a material into a few big meshes, one per material,
/// layer and ground cell (cells keep batches cullable). When members change (see <see cref="StaticMembers"/>:
/// one moved, switched off or took a new mesh), leave or join, only their own batches are built again, so a
/// tree shaken or an upgrade shown on a large island rebuilds its cell alone.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float CellSize = 40f;

    private readonly List<StaticBatch> _batches = new();
    private readonly Dictionary<Renderer, StaticBatchKey> _members = new(ReferenceEqualityComparer.Instance);
    private readonly StaticMembers _memberState = new();
    private int _builtVersion = -1;

    // Kept between builds, so rebuilding allocates nothing once the island is built.
    private readonly Dictionary<StaticBatchKey, List<MeshRenderer>> _groups = new();
    private readonly Dictionary<StaticBatchKey, StaticBatch> _batchOf = new();
    private readonly Stack<List<MeshRenderer>> _spareLists = new();
    private readonly Stack<StaticBatch> _spareBatches = new();
    private readonly List<MeshRenderer> _changed = new();
    private readonly List<MeshRenderer> _joining = new();
    private readonly List<StaticBatchKey> _dirty = new();

    public IReadOnlyList<StaticBatch> Batches => _batches;

    public int RebuildCount { get; private set; }

    /// <summary>Whether this renderer is drawn by a batch (and so must not be drawn again on its own).</summary>
    public bool Contains(Renderer renderer) => _members.ContainsKey(renderer);

    public static bool IsBatchable(Renderer renderer) =>
        renderer is MeshRenderer { isStatic: true, mesh: not null, sharedMaterial: { isTransparent: false } } mr
        && !mr.HasPropertyBlock()
        && mr.mesh.triangles.Length > 0;

    /// <summary>Rebuilds the batches whose members changed, left or joined since the last frame.</summary>
    public void Refresh(RenderWorld world)
    {
        // Checked first: a member that broke its promise is demoted, which changes the static set.
        _changed.Clear();
        _memberState.Changed(_changed);
        _joining.Clear();
        if (world.StaticVersion != _builtVersion) CollectNewcomers(world);
        _builtVersion = world.StaticVersion;
        if (_changed.Count > 0 || _joining.Count > 0) RebuildChanged();
    }

    // Batchable renderers that no batch holds yet: a level built, an upgrade's new form shown.
    private void CollectNewcomers(RenderWorld world)
    {
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (!_members.ContainsKey(renderers[i]) && IsBatchable(renderers[i])) _joining.Add((MeshRenderer)renderers[i]);
    }

    private static StaticBatchKey KeyOf(MeshRenderer mr)
    {
        var center = mr.bounds.center;
        return new StaticBatchKey(mr.sharedMaterial!, mr.gameObject.layer,
            (int)MathF.Floor(center.x / CellSize), (int)MathF.Floor(center.z / CellSize));
    }

    // Only the batches that members left (demoted or destroyed), changed in (a new mesh) or joined.
    private void RebuildChanged()
    {
        RebuildCount++;
        _dirty.Clear();
        foreach (var renderer in _changed)
        {
            if (!_members.TryGetValue(renderer, out var key)) continue;
            MarkDirty(key);
            if (renderer.IsDestroyed || !IsBatchable(renderer))
            {
                _members.Remove(renderer);
                _groups[key].Remove(renderer);
            }
        }
        foreach (var mr in _joining)
        {
            var key = KeyOf(mr);
            if (!_groups.TryGetValue(key, out var list)) _groups.Add(key, list = TakeList());
            list.Add(mr);
            _members.Add(mr, key);
            MarkDirty(key);
        }
        foreach (var key in _dirty) RebuildGroup(key);
        RefreshMemberState();
    }

    private void MarkDirty(StaticBatchKey key)
    {
        if (!_dirty.Contains(key)) _dirty.Add(key);
    }

    private void RebuildGroup(StaticBatchKey key)
    {
        if (_batchOf.Remove(key, out var old))
        {
            RL.UnloadMesh(old.Mesh);
            _batches.Remove(old);
            old.Material = null!;
            _spareBatches.Push(old);
        }
        var list = _groups[key];
        if (list.Count > 0) Add(key, Build(key, list));
        else
        {
            _groups.Remove(key);
            _spareLists.Push(list);
        }
    }

    private void Add(StaticBatchKey key, StaticBatch batch)
    {
        _batches.Add(batch);
        _batchOf[key] = batch;
    }

    // Every member as it is now, so only later changes count.
    private void RefreshMemberState()
    {
        _memberState.Clear();
        foreach (var (_, list) in _groups)
            foreach (var mr in list) _memberState.Add(mr);
    }

    private List<MeshRenderer> TakeList() => _spareLists.Count > 0 ? _spareLists.Pop() : new List<MeshRenderer>();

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
        _batchOf.Clear();
        foreach (var (_, list) in _groups)
        {
            list.Clear();
            _spareLists.Push(list);
        }
        _groups.Clear();
        _members.Clear();
        _memberState.Clear();
    }

    public void Dispose() => Release();
}
