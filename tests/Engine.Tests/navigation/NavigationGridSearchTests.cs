namespace Engine.Tests.navigation;

/// <summary>
/// Paths on small grids whose blocked cells are known exactly: a thin pillar stands at the centre of each blocked
/// cell of a grid of unit cells, too thin to reach the neighbours' clearance. Every leg of a path is checked
/// against every blocked cell by a segment–square test of its own, where touching an edge or a corner counts.
/// </summary>
public sealed class NavigationGridSearchTests
{
    private const int MaxSide = 9;

    private readonly Runtime _rt = new();
    private readonly NavigationGrid _grid;
    private readonly BoxCollider[,] _pillars = new BoxCollider[MaxSide, MaxSide];
    private readonly List<Vector3> _corners = new();
    private int _side;

    public NavigationGridSearchTests()
    {
        _grid = new GameObject("Grid").AddComponent<NavigationGrid>();
        _grid.cellSize = 1f;
        _grid.agentRadius = 0.2f;
        for (int x = 0; x < MaxSide; x++)
        for (int z = 0; z < MaxSide; z++)
        {
            var pillar = new GameObject("Pillar").AddComponent<BoxCollider>();
            pillar.size = new Vector3(0.1f, 1f, 0.1f);
            pillar.transform.position = new Vector3(x + 0.5f, 1f, z + 0.5f);
            pillar.enabled = false;
            _pillars[x, z] = pillar;
        }
    }

    // A side × side grid whose blocked cells are those marked '#', the first row being z = 0.
    private bool[,] Layout(params string[] rows)
    {
        _side = rows.Length;
        var blocked = new bool[_side, _side];
        for (int z = 0; z < _side; z++)
        for (int x = 0; x < _side; x++)
            blocked[x, z] = rows[z][x] == '#';
        Apply(blocked);
        return blocked;
    }

    private void Apply(bool[,] blocked)
    {
        _side = blocked.GetLength(0);
        _grid.extent = _side * 0.5f;
        _grid.transform.position = new Vector3(_grid.extent, 0f, _grid.extent);
        for (int x = 0; x < MaxSide; x++)
        for (int z = 0; z < MaxSide; z++)
            _pillars[x, z].enabled = x < _side && z < _side && blocked[x, z];
    }

    private static Vector3 Centre(int x, int z) => Point(x + 0.5f, z + 0.5f);

    // The grid's lower corner stands at the world's origin, so a point in cells is a point in the world.
    private static Vector3 Point(float u, float v) => new(u, 0f, v);

    [Fact]
    public void A_leg_never_slips_between_two_cells_that_touch_only_at_a_corner()
    {
        var blocked = Layout(
            "....",
            "..#.",
            ".#..",
            "....");
        var from = Centre(1, 1);

        Assert.True(_grid.FindPath(from, Centre(2, 2), _corners));

        Assert.True(_corners.Count >= 2, "one straight leg passes through the shared corner");
        AssertEveryLegClear(blocked, from, startCell: (1, 1));
        Assert.Equal(Centre(2, 2), _corners[^1]);
    }

    [Fact]
    public void A_leg_never_clips_the_corner_of_a_blocked_cell()
    {
        // The straight line cuts a quarter-cell chord off the corner of (2,1), between two samples a quarter cell apart.
        var blocked = Layout(
            "...",
            "..#",
            "...");
        var from = Point(0.6f, 0.8f);

        Assert.True(_grid.FindPath(from, Point(2.6f, 2.3f), _corners));

        AssertEveryLegClear(blocked, from, startCell: (0, 0));
        Assert.Equal(Point(2.6f, 2.3f), _corners[^1]);
    }

    [Fact]
    public void On_random_grids_every_leg_is_clear_no_longer_than_the_grid_path_and_ends_at_the_goal()
    {
        var random = new System.Random(20270102);
        for (int round = 0; round < 300; round++)
        {
            int side = random.Next(4, MaxSide + 1);
            var blocked = new bool[side, side];
            double density = 0.15 + random.NextDouble() * 0.3;
            for (int x = 0; x < side; x++)
            for (int z = 0; z < side; z++)
                blocked[x, z] = random.NextDouble() < density;
            var (sx, sz) = (random.Next(side), random.Next(side));
            var (gx, gz) = (random.Next(side), random.Next(side));
            // Now and then the agent starts within reach of an obstacle, in a blocked cell.
            if (random.Next(10) > 0) blocked[sx, sz] = false;
            Apply(blocked);
            var from = Point(sx + 0.05f + (float)random.NextDouble() * 0.9f, sz + 0.05f + (float)random.NextDouble() * 0.9f);
            var to = Point(gx + 0.05f + (float)random.NextDouble() * 0.9f, gz + 0.05f + (float)random.NextDouble() * 0.9f);
            string where = $"round {round}: {Describe(blocked)} from ({sx},{sz}) to ({gx},{gz})";

            bool found = _grid.FindPath(from, to, _corners);

            double shortest = GridDistance(blocked, sx, sz, gx, gz);
            Assert.True(found == !double.IsInfinity(shortest), $"{where}: found {found}, grid distance {shortest}");
            if (!found) continue;
            Assert.Equal(to, _corners[^1]);
            AssertEveryLegClear(blocked, from, (sx, sz), where);
            // The legs join cells of the grid path, so they are never longer than it from the start point to the goal point.
            double bound = Distance(from, Centre(sx, sz)) + shortest + Distance(Centre(gx, gz), to);
            Assert.True(Length(from) <= bound + 1e-4, $"{where}: length {Length(from)} over the grid path's {bound}");
        }
    }

    // Each leg, as a closed segment, meets no blocked cell and stays on the grid; the first may leave the
    // blocked cell it starts in.
    private void AssertEveryLegClear(bool[,] blocked, Vector3 from, (int x, int z) startCell, string where = "")
    {
        var a = from;
        for (int leg = 0; leg < _corners.Count; leg++)
        {
            var b = _corners[leg];
            double au = a.x, av = a.z, bu = b.x, bv = b.z;
            Assert.True(Math.Min(au, bu) > 0 && Math.Min(av, bv) > 0 && Math.Max(au, bu) < _side && Math.Max(av, bv) < _side,
                $"{where}: leg {leg} leaves the grid");
            for (int x = 0; x < _side; x++)
            for (int z = 0; z < _side; z++)
            {
                if (!blocked[x, z] || (leg == 0 && (x, z) == startCell)) continue;
                Assert.False(SegmentTouchesSquare(au, av, bu, bv, x, z), $"{where}: leg {leg} {a}→{b} touches blocked cell ({x},{z})");
            }
            a = b;
        }
    }

    // Separating axes: the square's two and the segment's normal; a gap of zero (touching) is no separation.
    private static bool SegmentTouchesSquare(double au, double av, double bu, double bv, int x, int z)
    {
        const double touch = 1e-9;
        if (Math.Max(au, bu) < x - touch || Math.Min(au, bu) > x + 1 + touch) return false;
        if (Math.Max(av, bv) < z - touch || Math.Min(av, bv) > z + 1 + touch) return false;
        double nu = bv - av, nv = au - bu;
        double line = nu * au + nv * av;
        double low = double.MaxValue, high = double.MinValue;
        foreach (var (cu, cv) in new[] { (x, z), (x + 1, z), (x, z + 1), (x + 1, z + 1) })
        {
            double p = nu * cu + nv * cv;
            low = Math.Min(low, p);
            high = Math.Max(high, p);
        }
        double scale = Math.Sqrt(nu * nu + nv * nv) * touch;
        return line >= low - scale && line <= high + scale;
    }

    // Dijkstra over the eight neighbours with the same rule as the game: a diagonal step needs both cells beside it free.
    private static double GridDistance(bool[,] blocked, int sx, int sz, int gx, int gz)
    {
        int side = blocked.GetLength(0);
        var distance = new double[side, side];
        foreach (var (x, z) in Cells(side)) distance[x, z] = double.PositiveInfinity;
        if (blocked[gx, gz]) return double.PositiveInfinity;
        distance[sx, sz] = 0;
        var queue = new PriorityQueue<(int x, int z), double>();
        queue.Enqueue((sx, sz), 0);
        while (queue.TryDequeue(out var cell, out double d))
        {
            if (d > distance[cell.x, cell.z]) continue;
            for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
            {
                int nx = cell.x + dx, nz = cell.z + dz;
                if ((dx, dz) == (0, 0) || nx < 0 || nz < 0 || nx >= side || nz >= side || blocked[nx, nz]) continue;
                if (dx != 0 && dz != 0 && (blocked[nx, cell.z] || blocked[cell.x, nz])) continue;
                double next = d + (dx != 0 && dz != 0 ? Math.Sqrt(2) : 1);
                if (next >= distance[nx, nz]) continue;
                distance[nx, nz] = next;
                queue.Enqueue((nx, nz), next);
            }
        }
        return distance[gx, gz];
    }

    private static IEnumerable<(int x, int z)> Cells(int side)
    {
        for (int x = 0; x < side; x++)
        for (int z = 0; z < side; z++)
            yield return (x, z);
    }

    private double Length(Vector3 from)
    {
        double total = 0;
        foreach (var corner in _corners)
        {
            total += Distance(from, corner);
            from = corner;
        }
        return total;
    }

    private static double Distance(Vector3 a, Vector3 b) => Math.Sqrt((double)(a.x - b.x) * (a.x - b.x) + (double)(a.z - b.z) * (a.z - b.z));

    private static string Describe(bool[,] blocked)
    {
        int side = blocked.GetLength(0);
        var rows = new string[side];
        for (int z = 0; z < side; z++)
        {
            var row = new char[side];
            for (int x = 0; x < side; x++) row[x] = blocked[x, z] ? '#' : '.';
            rows[z] = new string(row);
        }
        return string.Join("/", rows);
    }
}
