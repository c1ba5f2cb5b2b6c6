/*
 * Reads the optional strips painted on the ground, each with a colour, a width and its points in
 * file order; without a "paths" list the result is empty.
 */
using System.Text.Json;

namespace BubbleIsle;

public static partial class LevelLayoutReader
{
    private static LevelPathLayout[] ReadPaths(string file, LayoutEntry root)
    {
        if (!root.Has("paths")) return [];
        var paths = new List<LevelPathLayout>();
        foreach (var element in root.Array("paths", allowEmpty: true).EnumerateArray())
        {
            var path = new LayoutEntry(file, $"paths entry {paths.Count}", element);
            var points = new List<Vector3>();
            foreach (var point in path.Array("points").EnumerateArray()) points.Add(path.Point($"point {points.Count}", point));
            // One point gives a strip no length, so two is the least accepted.
            if (points.Count < 2) throw path.Fail("\"points\" must hold at least two points");
            paths.Add(new LevelPathLayout(path.Color("colour"), path.Positive("width"), points.ToArray()));
        }
        return paths.ToArray();
    }
}
