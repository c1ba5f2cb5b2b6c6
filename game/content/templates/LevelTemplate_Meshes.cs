namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    // Every clone of this island shows the same trees and rocks, so they share their stage meshes.
    private readonly FarmableMeshes _farmableMeshes = new();
    private Task? _prepared;

    /// <summary>
    /// Makes the island's tree and rock meshes on a worker thread, ahead of its clone: the clone that comes with
    /// a level change then only wires objects. A clone made before they are done makes what it still lacks.
    /// Asking again starts nothing new.
    /// </summary>
    public Task PrepareAhead() => _prepared ??=
        _farmableMeshes.PrepareAhead(Array.ConvertAll(layout.objects, placed => (placed.kind, placed.seed)));
}
