using System.Collections.Concurrent;

namespace BubbleIsle;

/// <summary>
/// The stage meshes of an island's trees and rocks, made once per kind and seed and shared by every clone of the
/// island (they never change once built). <see cref="PrepareAhead"/> makes them on a worker thread, so cloning
/// the island between two levels does not spend its frame building meshes.
/// </summary>
public sealed class FarmableMeshes
{
    private readonly ConcurrentDictionary<(FarmableKind kind, int seed), Lazy<Mesh[]>> _meshes = new();

    /// <summary>The one material of every model these meshes are drawn with, so the island's trees and rocks can share a static batch.</summary>
    public Material ModelMaterial { get; } = new(ShaderKind.Lit, Color.white);

    public Mesh[] For(FarmableKind kind, int seed) =>
        _meshes.GetOrAdd((kind, seed), static key => new Lazy<Mesh[]>(() => key.kind.stages(key.seed))).Value;

    /// <summary>Makes the meshes of <paramref name="spots"/> (each kind with its upgraded form) on a worker thread.</summary>
    public Task PrepareAhead(IReadOnlyList<(FarmableKind kind, int seed)> spots) => Task.Run(() =>
    {
        foreach (var (kind, seed) in spots)
        {
            For(kind, seed);
            if (kind.upgraded != kind) For(kind.upgraded, seed);
        }
    });
}
