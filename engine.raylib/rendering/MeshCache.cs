using System.Numerics;
using System.Runtime.CompilerServices;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Uploads engine meshes on first use and again when their version changes. The cache holds its meshes weakly:
/// a mesh that is only out of view, or waits on an inactive object, stays on the GPU (drawing it again costs no
/// upload), while a mesh the game dropped is collected and its GPU copy unloaded at the next sweep, so meshes
/// built and thrown away do not pile up.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int SweepEveryFrames = 300;

    private readonly ConditionalWeakTable<Mesh, GpuMesh> _byMesh = new();
    private readonly List<GpuMesh> _uploaded = new();
    private int _frame;

    /// <summary>How many meshes have a GPU copy (the dropped ones until the next sweep).</summary>
    public int Count => _uploaded.Count;

    public GpuMesh Get(Mesh mesh)
    {
        if (!_byMesh.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            _byMesh.Add(mesh, gpu);
            _uploaded.Add(gpu);
        }
        if (gpu.Version != mesh.version) Upload(mesh, gpu);
        return gpu;
    }

    private static void Upload(Mesh mesh, GpuMesh gpu)
    {
        if (!gpu.IsEmpty) RL.UnloadMesh(gpu.Mesh);
        gpu.Mesh = default;
        gpu.Version = mesh.version;
        int count = NativeMeshWriter.ExpandedCount(mesh);
        if (count == 0) return;
        var writer = new NativeMeshWriter(count);
        writer.Append(mesh, Matrix4x4.Identity);
        gpu.Mesh = writer.Upload();
    }

    /// <summary>Advances the cache's clock; now and then unloads the copies of meshes that were collected.</summary>
    public void EndFrame()
    {
        if (++_frame % SweepEveryFrames != 0) return;
        int kept = 0;
        for (int i = 0; i < _uploaded.Count; i++)
        {
            var gpu = _uploaded[i];
            if (gpu.Owner.TryGetTarget(out _)) _uploaded[kept++] = gpu;
            else if (!gpu.IsEmpty) RL.UnloadMesh(gpu.Mesh);
        }
        _uploaded.RemoveRange(kept, _uploaded.Count - kept);
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded)
            if (!gpu.IsEmpty) RL.UnloadMesh(gpu.Mesh);
        _uploaded.Clear();
        _byMesh.Clear();
    }
}
