using System.Runtime.CompilerServices;
using Engine;
using Engine.Raylib;

namespace App.Tests.rendering;

/// <summary>
/// The backend's mesh cache with meshes that have no vertices, so nothing reaches the GPU: which copies a sweep
/// keeps and which it lets go.
/// </summary>
public sealed class MeshCacheTests
{
    private const int ManySweeps = 3000;

    [Fact]
    public void A_mesh_left_undrawn_keeps_its_copy_and_a_dropped_mesh_loses_it_at_the_next_sweep()
    {
        using var cache = new MeshCache();
        var offScreen = new Mesh("off screen");
        var copy = cache.Get(offScreen);
        DrawOnce(cache);
        Assert.Equal(2, cache.Count);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        for (int i = 0; i < ManySweeps; i++) cache.EndFrame();

        Assert.Equal(1, cache.Count);
        Assert.Same(copy, cache.Get(offScreen));
    }

    // A mesh built, drawn once and dropped, out of reach of the test's own locals.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DrawOnce(MeshCache cache) => cache.Get(new Mesh("dropped"));
}
