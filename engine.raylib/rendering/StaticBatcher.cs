using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Merges static, opaque mesh renderers that share a material into a few big meshes, one per material,
/// layer and ground cell (cells keep batches cullable). All batches are built again when a renderer joins
/// the static set; when members change (see <see cref="StaticMembers"/>: one moved, switched off or took a
/// new mesh) only their own batches are, so a tree shaken on a large island rebuilds its cell alone.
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
    private readonly List<StaticBatchKey> _dirty = new();

    public IReadOnlyList<StaticBatch> Batches => _batches;

    public int RebuildCount { get; private set; }

    /// <summary>Whether this renderer is drawn by a batch (and so must not be drawn again on its own).</summary>
    public bool Contains(Renderer renderer) => _members.ContainsKey(renderer);

    public static bool IsBatchable(Renderer renderer) =>
        renderer is MeshRenderer { isStatic: true, mesh: not null, sharedMaterial: { isTransparent: false } } mr
        && !mr.HasPropertyBlock()
        && mr.mesh.triangles.Length > 0;

    /// <summary>Rebuilds the batches whose members changed, or all of them when the static set grew.</summary>
    public void Refresh(RenderWorld world)
    {
        // Checked first: a member that broke its promise is demoted, which changes the static set.
        _changed.Clear();
        _memberState.Changed(_changed);
        bool setChanged = world.StaticVersion != _builtVersion;
        if (!setChanged && _changed.Count == 0) return;
        if (setChanged && HasNewcomer(world)) Rebuild(world);
        else RebuildChanged();
        _builtVersion = world.StaticVersion;
    }

    // A batchable renderer that no batch holds yet: the set grew (a level built, an upgrade shown).
    private bool HasNewcomer(RenderWorld world)
    {
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (!_members.ContainsKey(renderers[i]) && IsBatchable(renderers[i])) return true;
        return false;
    }

    private void Rebuild(RenderWorld world)
    {
        Release();
        RebuildCount++;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (!IsBatchable(renderers[i])) continue;
            var mr = (MeshRenderer)renderers[i];
            var center = mr.bounds.center;
            var key = new StaticBatchKey(mr.sharedMaterial!, mr.gameObject.layer,
                (int)MathF.Floor(center.x / CellSize), (int)MathF.Floor(center.z / CellSize));
            if (!_groups.TryGetValue(key, out var list)) _groups.Add(key, list = TakeList());
            list.Add(mr);
            _members.Add(mr, key);
        }
        foreach (var (key, list) in _groups) Add(key, Build(key, list));
        RefreshMemberState();
    }

    // Only the batches of the members that changed: the demoted and the destroyed leave their group.
    private void RebuildChanged()
    {
        if (_changed.Count == 0) return;
        RebuildCount++;
        _dirty.Clear();
        foreach (var renderer in _changed)
        {
            if (!_members.TryGetValue(renderer, out var key)) continue;
            if (!_dirty.Contains(key)) _dirty.Add(key);
            if (renderer.IsDestroyed || !IsBatchable(renderer))
            {
                _members.Remove(renderer);
                _groups[key].Remove(renderer);
            }
        }
        foreach (var key in _dirty)
        {
            var old = _batchOf[key];
            RL.UnloadMesh(old.Mesh);
            _batches.Remove(old);
            _batchOf.Remove(key);
            old.Material = null!;
            _spareBatches.Push(old);
            var list = _groups[key];
            if (list.Count > 0) Add(key, Build(key, list));
            else
            {
                _groups.Remove(key);
                _spareLists.Push(list);
            }
        }
        RefreshMemberState();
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
