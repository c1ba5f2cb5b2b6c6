/*
 * Reads the optional paths, each a colour, a width and a line of points in the order of the file.
 * ReadPaths collects them and PathPoint checks and converts one point.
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
            // Each entry is either added or ends the load, so the count so far is also the entry's
            // index.
            var path = new LayoutEntry(file, $"paths entry {paths.Count}", element);
            var points = new List<Vector3>();
            foreach (var point in path.Array("points").EnumerateArray()) points.Add(PathPoint(path, point, points.Count));
            // One point gives no direction or length, so a path needs two.
            if (points.Count < 2) throw path.Fail("\"points\" must hold at least two points");
            paths.Add(new LevelPathLayout(path.Color("colour"), path.Positive("width"), points.ToArray()));
        }
        return paths.ToArray();
    }

    private static Vector3 PathPoint(LayoutEntry path, JsonElement point, int index)
    {
        // Exactly three items are required before the loop, which keeps the writes into the
        // three-slot span in range.
        if (point.ValueKind != JsonValueKind.Array || point.GetArrayLength() != 3)
            throw path.Fail($"point {index} must hold three numbers");
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var item in point.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw path.Fail($"point {index} must hold three numbers");
            xyz[i++] = item.GetSingle();
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
