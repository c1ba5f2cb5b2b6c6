using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Uploads engine meshes on first use and again when their version changes. Meshes nobody drew for a
/// while are unloaded, so meshes the game builds and drops do not pile up on the GPU.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600, SweepEveryFrames = 300;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _evicted = new();
    private int _frame;

    public int Count => _meshes.Count;

    public GpuMesh Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes.Add(mesh, gpu);
        }
        if (gpu.Version != mesh.version) Upload(mesh, gpu);
        gpu.LastUsedFrame = _frame;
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

    /// <summary>Advances the cache's clock; now and then unloads meshes that went unused.</summary>
    public void EndFrame()
    {
        if (++_frame % SweepEveryFrames != 0) return;
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > EvictAfterFrames) _evicted.Add(mesh);
        foreach (var mesh in _evicted)
        {
            var gpu = _meshes[mesh];
            if (!gpu.IsEmpty) RL.UnloadMesh(gpu.Mesh);
            _meshes.Remove(mesh);
        }
        _evicted.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
            if (!gpu.IsEmpty) RL.UnloadMesh(gpu.Mesh);
        _meshes.Clear();
    }
}
