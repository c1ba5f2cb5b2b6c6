/*
 * Holds the fixed colours that DemoIsland hands to its meshes, materials, fog and camera.
 */
using Engine;

namespace BubbleIsle;

/// <summary>The demo island's colours: warm rustic outside the dome, white and teal within.</summary>
internal static class DemoPalette
{
    public static readonly Color Grass = new(0.47f, 0.68f, 0.32f, 1f);
    public static readonly Color Upgraded = new(0.78f, 0.95f, 0.93f, 1f);
    public static readonly Color Cliff = new(0.62f, 0.48f, 0.32f, 1f);
    public static readonly Color Sand = new(0.93f, 0.84f, 0.6f, 1f);
    public static readonly Color Sea = new(0.16f, 0.5f, 0.72f, 1f);
    public static readonly Color Trunk = new(0.45f, 0.3f, 0.18f, 1f);
    public static readonly Color Leaves = new(0.2f, 0.45f, 0.25f, 1f);
    public static readonly Color Rock = new(0.55f, 0.55f, 0.58f, 1f);
    /// <summary>
    /// The only colour here with an alpha below 1, for the dome's own shader.
    /// </summary>
    public static readonly Color Dome = new(0.6f, 0.92f, 1f, 0.22f);
    public static readonly Color Character = new(0.95f, 0.55f, 0.25f, 1f);
    /// <summary>
    /// Used for both the fog and the camera background, so distant objects fade into the backdrop
    /// without a visible edge.
    /// </summary>
    public static readonly Color Sky = new(0.62f, 0.82f, 0.95f, 1f);
}
