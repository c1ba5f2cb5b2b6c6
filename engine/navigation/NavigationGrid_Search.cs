namespace Engine;

public sealed partial class NavigationGrid
{
    private const float Diagonal = 1.41421356f;
    private const byte Unknown = 0, Free = 1, Blocked = 2;
    // How near, in cells, a leg may come to a cell before it counts as touching it: rounding never lets a leg
    // through a corner it passes exactly.
    private const float TouchingDistance = 1e-4f;

    // Per-cell search state, made once for the grid's size; a stamp per plan saves clearing them.
    private int[] _stamp = [];
    private byte[] _state = [];
    private float[] _cost = [];
    private int[] _parent = [];
    private bool[] _closed = [];
    private int[] _heap = [];
    private float[] _heapKey = [];
    private readonly List<int> _cells = new();
    private int _search;
    private int _heapCount;

    /// <summary>
    /// Plans a path from <paramref name="from"/> to <paramref name="to"/> round the blocked cells. On success
    /// <paramref name="corners"/> holds the turning points after the start, the last one <paramref name="to"/>
    /// itself, all at the height of <paramref name="from"/>. False, with no corners, when the goal lies
    /// outside the grid, inside an obstacle, or where no way leads.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        to.y = from.y;
        if (!TryCell(to, out int gx, out int gz) || !TryCell(from, out int sx, out int sz)) return false;
        Prepare();
        int side = Side;
        int start = sz * side + sx, goal = gz * side + gx;
        if (IsBlockedCell(goal)) return false;
        if (!Search(start, goal, gx, gz)) return false;
        Smooth(from, to, goal, corners);
        return true;
    }

    /// <summary>Whether a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on the grid and meets no blocked cell but the one it starts in.</summary>
    public bool IsLineClear(Vector3 from, Vector3 to)
    {
        if (!TryCell(to, out _, out _) || !TryCell(from, out _, out _)) return false;
        Prepare();
        return Clear(from, to);
    }

    private void Prepare()
    {
        int cells = Side * Side;
        if (_stamp.Length != cells)
        {
            _stamp = new int[cells];
            _state = new byte[cells];
            _cost = new float[cells];
            _parent = new int[cells];
            _closed = new bool[cells];
            _heap = new int[cells * 8 + 1];
            _heapKey = new float[_heap.Length];
            _search = 0;
        }
        if (++_search == int.MaxValue)
        {
            Array.Clear(_stamp);
            _search = 1;
        }
        _heapCount = 0;
    }

    // A* over the eight neighbours; a diagonal step needs both cells beside it free, so paths never cut corners.
    private bool Search(int start, int goal, int gx, int gz)
    {
        int side = Side;
        Touch(start);
        _cost[start] = 0f;
        _parent[start] = -1;
        Push(start, Heuristic(start, gx, gz));
        while (_heapCount > 0)
        {
            int cell = Pop();
            if (_closed[cell]) continue;
            _closed[cell] = true;
            if (cell == goal) return true;
            int x = cell % side, z = cell / side;
            for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= side || nz >= side) continue;
                int next = nz * side + nx;
                if (IsBlockedCell(next)) continue;
                if (dx != 0 && dz != 0 && (IsBlockedCell(z * side + nx) || IsBlockedCell(nz * side + x))) continue;
                float cost = _cost[cell] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (_closed[next] || cost >= _cost[next]) continue;
                _cost[next] = cost;
                _parent[next] = cell;
                Push(next, cost + Heuristic(next, gx, gz));
            }
        }
        return false;
    }

    // String pulling: from each corner, go straight to the furthest cell of the path still in plain sight.
    private void Smooth(Vector3 from, Vector3 to, int goal, List<Vector3> corners)
    {
        _cells.Clear();
        for (int cell = goal; cell != -1; cell = _parent[cell]) _cells.Add(cell);
        _cells.Reverse();
        int side = Side;
        var anchor = from;
        int i = 0;
        while (i < _cells.Count - 1)
        {
            int furthest = i + 1;
            for (int j = _cells.Count - 1; j > i + 1; j--)
            {
                if (!Clear(anchor, PointOf(_cells[j], side, from.y, goal, to))) continue;
                furthest = j;
                break;
            }
            anchor = PointOf(_cells[furthest], side, from.y, goal, to);
            corners.Add(anchor);
            i = furthest;
        }
        if (corners.Count == 0) corners.Add(to);
    }

    private Vector3 PointOf(int cell, int side, float y, int goal, Vector3 to) =>
        cell == goal ? to : CellCentre(cell % side, cell / side, y);

    // Whether the segment meets no blocked cell and stays on the grid, except for the cell it starts in (an agent
    // may stand within reach of a tree). It goes column by column over every cell whose closed square the segment
    // comes within a hair of: through a corner it meets all four cells round it, so a leg never slips between two
    // blocked cells that share only a corner, just as the search never steps diagonally past one.
    private bool Clear(Vector3 a, Vector3 b)
    {
        var origin = Origin;
        float au = (a.x - origin.x + extent) / cellSize, av = (a.z - origin.z + extent) / cellSize;
        float bu = (b.x - origin.x + extent) / cellSize, bv = (b.z - origin.z + extent) / cellSize;
        TryCell(a, out int ax, out int az);
        float du = bu - au;
        int firstColumn = (int)MathF.Ceiling(MathF.Min(au, bu) - TouchingDistance) - 1;
        int lastColumn = (int)MathF.Floor(MathF.Max(au, bu) + TouchingDistance);
        for (int x = firstColumn; x <= lastColumn; x++)
        {
            // The part of the segment over this column's closed span, as parameters along it.
            float t0 = 0f, t1 = 1f;
            if (du != 0f)
            {
                float enter = (x - au) / du, leave = (x + 1 - au) / du;
                t0 = Math.Clamp(MathF.Min(enter, leave), 0f, 1f);
                t1 = Math.Clamp(MathF.Max(enter, leave), 0f, 1f);
            }
            float v0 = av + (bv - av) * t0, v1 = av + (bv - av) * t1;
            int firstRow = (int)MathF.Ceiling(MathF.Min(v0, v1) - TouchingDistance) - 1;
            int lastRow = (int)MathF.Floor(MathF.Max(v0, v1) + TouchingDistance);
            for (int z = firstRow; z <= lastRow; z++)
                if ((x != ax || z != az) && !IsFreeCell(x, z)) return false;
        }
        return true;
    }

    private bool IsFreeCell(int x, int z)
    {
        int side = Side;
        return x >= 0 && z >= 0 && x < side && z < side && !IsBlockedCell(z * side + x);
    }

    private float Heuristic(int cell, int gx, int gz)
    {
        int side = Side;
        int dx = Math.Abs(cell % side - gx), dz = Math.Abs(cell / side - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void Touch(int cell)
    {
        if (_stamp[cell] == _search) return;
        _stamp[cell] = _search;
        _state[cell] = Unknown;
        _cost[cell] = float.PositiveInfinity;
        _closed[cell] = false;
    }

    private bool IsBlockedCell(int cell)
    {
        Touch(cell);
        if (_state[cell] == Unknown)
        {
            int side = Side;
            _state[cell] = Probe(cell % side, cell / side) ? Blocked : Free;
        }
        return _state[cell] == Blocked;
    }

    private void Push(int cell, float key)
    {
        // A cell can be pushed again with a better cost; stale entries are skipped when popped.
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
            Array.Resize(ref _heapKey, _heapKey.Length * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (_heapKey[up] <= key) break;
            _heap[i] = _heap[up];
            _heapKey[i] = _heapKey[up];
            i = up;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heap[0];
        int last = _heap[--_heapCount];
        float key = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        if (_heapCount > 0)
        {
            _heap[i] = last;
            _heapKey[i] = key;
        }
        return top;
    }
}
