/*
 * Draws each path as one mesh of discs and boxes under the ground object, using the ground's own
 * material so that the upgraded circle covers paths too.
 */
namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    public const float PathHeight = 0.02f;

    // Each strip is flat boxes along its segments with round joints, just above the grass.
    private void BuildPaths(Transform ground, Material material)
    {
        foreach (var path in layout.paths)
        {
            var b = new MeshBuilder();
            var lift = new Vector3(0f, PathHeight, 0f);
            for (int i = 0; i < path.points.Length; i++)
            {
                var at = path.points[i] + lift;
                // Odd joints sit 0.002 higher, so overlapping neighbouring discs do not share a
                // plane and flicker.
                b.Disc(path.width * 0.5f, path.colour, 16, at + new Vector3(0f, 0.002f * (i % 2), 0f));
                // The first point has no segment behind it; a path of one point is a single disc.
                if (i == 0) continue;
                var from = path.points[i - 1] + lift;
                var along = at - from;
                // Yaw is measured from +Z, the box's long axis: a segment along +X gives 90
                // degrees.
                float yaw = MathF.Atan2(along.x, along.z) * Mathf.Rad2Deg;
                b.Box(new Vector3(path.width, 0.004f, along.magnitude), path.colour, (from + at) * 0.5f, Quaternion.Euler(0f, yaw, 0f));
            }
            Solid(Child(ground, "Path"), b.Build("Path"), material);
        }
    }
}
