namespace BubbleIsle;

/// <summary>The tutorial's shapes: the marker that floats over a place, tip down, and the flat arrow at the player's feet.</summary>
public static class TutorialLooks
{
    public static readonly Color Marker = new(1f, 0.78f, 0.15f);
    public static readonly Color MarkerRim = new(1f, 0.45f, 0.1f);
    public static readonly Color Arrow = new(1f, 0.85f, 0.2f);

    /// <summary>An arrow pointing down, its tip at the origin.</summary>
    public static Mesh MarkerMesh => Run.Marker;

    /// <summary>A flat arrow in the local x-y plane, its tip along +y, a little away from the origin so it circles round the player.</summary>
    public static Mesh ArrowMesh => Run.Arrow;

    // Meshes are scene data a run may change or destroy: each run builds its own, once.
    private static Meshes Run => Runtime.Current.Services.GetOrAdd<Meshes>();

    private sealed class Meshes
    {
        public readonly Mesh Marker = new MeshBuilder()
            .Cone(0.42f, 0.7f, MarkerRim, 4, new Vector3(0f, 0.7f, 0f), Quaternion.Euler(180f, 0f, 0f))
            .Box(new Vector3(0.28f, 0.7f, 0.28f), TutorialLooks.Marker, new Vector3(0f, 1.05f, 0f))
            .Build("TutorialMarker");

        public readonly Mesh Arrow = new MeshBuilder()
            .WithTransform(Vector3.zero, Quaternion.Identity, new Vector3(1f, 1f, 0.15f))
            .Cone(0.32f, 0.45f, TutorialLooks.Arrow, 3, new Vector3(0f, 1.25f, 0f))
            .Box(new Vector3(0.16f, 0.45f, 0.3f), TutorialLooks.Arrow, new Vector3(0f, 1.05f, 0f))
            .Build("OnboardingArrow");
    }
}
