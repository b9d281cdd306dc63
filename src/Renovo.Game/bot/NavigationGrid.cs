using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A walkable map of the ground for the bot: square cells over an area of the plot, blocked where
/// a solid collider stands within the character's reach of the cell centre. Paths are found with
/// A* over the eight neighbours (no corner cutting) and then straightened. Every array is kept and
/// reused, so planning allocates only when the grid has to grow.
/// </summary>
public sealed class NavigationGrid
{
    public const float DefaultCellSize = 0.5f;
    /// <summary>The largest grid side in cells; a wider area is cut to this around its centre.</summary>
    public const int MaxCellsPerSide = 240;

    private const float Diagonal = 1.41421356f;
    /// <summary>How far (in cells) a blocked end looks for the nearest open cell.</summary>
    private const int EndSearchRadius = 8;

    private bool[] _blocked = [];
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int[] _heap = [];
    private float[] _heapKey = [];
    private int _heapCount;
    private int _stamp;
    private readonly List<int> _cells = new(MaxCellsPerSide * 2);

    public float cellSize { get; private set; } = DefaultCellSize;
    /// <summary>The world x and z of the corner of cell (0, 0).</summary>
    public Vector2 origin { get; private set; }
    public int width { get; private set; }
    public int depth { get; private set; }
    public int CellCount => width * depth;

    /// <summary>
    /// Lays the grid over <paramref name="area"/> (x and z) and blocks every cell whose centre is
    /// closer than <paramref name="clearance"/> to one of <paramref name="solids"/> within the
    /// height band <paramref name="bottom"/>…<paramref name="top"/>, and likewise every zone of
    /// <paramref name="avoid"/> (triggers the way must not cross).
    /// </summary>
    public void Build(IReadOnlyList<Collider> solids, Bounds area, float clearance, float bottom, float top, float size = DefaultCellSize,
        IReadOnlyList<Collider>? avoid = null)
    {
        cellSize = size;
        width = Math.Clamp((int)MathF.Ceiling(area.size.X / size), 1, MaxCellsPerSide);
        depth = Math.Clamp((int)MathF.Ceiling(area.size.Z / size), 1, MaxCellsPerSide);
        origin = new Vector2(area.center.X - width * size * 0.5f, area.center.Z - depth * size * 0.5f);
        EnsureCapacity(width * depth);
        Array.Clear(_blocked, 0, width * depth);
        for (var i = 0; i < solids.Count; i++) Block(solids[i], clearance, bottom, top);
        for (var i = 0; i < (avoid?.Count ?? 0); i++) Block(avoid![i], clearance, bottom, top);
    }

    public bool Contains(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth;

    public bool IsBlocked(int x, int z) => !Contains(x, z) || _blocked[x + z * width];

    public bool IsBlockedAt(Vector3 position)
    {
        var (x, z) = CellOf(position);
        return IsBlocked(x, z);
    }

    public (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor((position.X - origin.X) / cellSize), (int)MathF.Floor((position.Z - origin.Y) / cellSize));

    public Vector3 CenterOf(int x, int z, float y = 0f) => new(origin.X + (x + 0.5f) * cellSize, y, origin.Y + (z + 0.5f) * cellSize);

    /// <summary>
    /// Fills <paramref name="path"/> with the waypoints from <paramref name="from"/> (left out) to
    /// <paramref name="to"/>, or to the nearest open cell when <paramref name="to"/> is blocked.
    /// False when no way leads there.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        if (CellCount == 0 || !NearestOpen(from, out var start) || !NearestOpen(to, out var goal)) return false;
        if (!Search(start, goal)) return false;
        Straighten(from, start, goal, to, path);
        return true;
    }

    /// <summary>Every cell on the straight way from <paramref name="a"/> to <paramref name="b"/> is open.</summary>
    public bool LineClear(Vector3 a, Vector3 b)
    {
        var delta = new Vector2(b.X - a.X, b.Z - a.Z);
        var steps = Math.Max(1, (int)MathF.Ceiling(delta.Length() / (cellSize * 0.25f)));
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            if (IsBlockedAt(new Vector3(a.X + delta.X * t, 0f, a.Z + delta.Y * t))) return false;
        }
        return true;
    }

    private void EnsureCapacity(int cells)
    {
        if (_blocked.Length >= cells) return;
        // Grown with room to spare: the area widens a few times while a house is revealed.
        cells = Math.Max(cells, Math.Min(_blocked.Length * 2, MaxCellsPerSide * MaxCellsPerSide));
        _blocked = new bool[cells];
        _cost = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        _heap = new int[cells * 4];
        _heapKey = new float[cells * 4];
        _stamp = 0;
    }

    private void Block(Collider solid, float clearance, float bottom, float top)
    {
        var b = solid.bounds;
        if (b.max.Y < bottom || b.min.Y > top) return;
        var y = Math.Clamp((bottom + top) * 0.5f, b.min.Y, b.max.Y);
        var (x0, z0) = CellOf(b.min - new Vector3(clearance));
        var (x1, z1) = CellOf(b.max + new Vector3(clearance));
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, width - 1);
        z1 = Math.Min(z1, depth - 1);
        var reach = clearance * clearance;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var index = x + z * width;
                if (_blocked[index]) continue;
                var centre = CenterOf(x, z, y);
                var nearest = solid.ClosestPoint(centre);
                var dx = nearest.X - centre.X;
                var dz = nearest.Z - centre.Z;
                if (dx * dx + dz * dz < reach) _blocked[index] = true;
            }
        }
    }

    /// <summary>The cell of <paramref name="position"/>, or the nearest open one around it.</summary>
    private bool NearestOpen(Vector3 position, out int cell)
    {
        var (cx, cz) = CellOf(position);
        cx = Math.Clamp(cx, 0, width - 1);
        cz = Math.Clamp(cz, 0, depth - 1);
        cell = -1;
        var best = float.MaxValue;
        for (var r = 0; r <= EndSearchRadius && cell < 0; r++)
        {
            for (var z = cz - r; z <= cz + r; z++)
            {
                for (var x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r || IsBlocked(x, z)) continue;
                    var c = CenterOf(x, z);
                    var d = (c.X - position.X) * (c.X - position.X) + (c.Z - position.Z) * (c.Z - position.Z);
                    if (d >= best) continue;
                    best = d;
                    cell = x + z * width;
                }
            }
        }
        return cell >= 0;
    }

    private bool Search(int start, int goal)
    {
        NextStamp();
        _heapCount = 0;
        Open(start, 0f, start, goal);
        while (_heapCount > 0)
        {
            var current = Pop();
            if (_closed[current] == _stamp) continue;
            _closed[current] = _stamp;
            if (current == goal) return true;
            Expand(current, goal);
        }
        return false;
    }

    private void Expand(int current, int goal)
    {
        var x = current % width;
        var z = current / width;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx == 0 && dz == 0) || IsBlocked(x + dx, z + dz)) continue;
                var diagonal = dx != 0 && dz != 0;
                if (diagonal && (IsBlocked(x + dx, z) || IsBlocked(x, z + dz))) continue;
                var next = x + dx + (z + dz) * width;
                if (_closed[next] == _stamp) continue;
                var cost = _cost[current] + (diagonal ? Diagonal : 1f);
                if (_seen[next] == _stamp && cost >= _cost[next]) continue;
                Open(next, cost, current, goal);
            }
        }
    }

    private void Open(int cell, float cost, int parent, int goal)
    {
        _seen[cell] = _stamp;
        _cost[cell] = cost;
        _parent[cell] = parent;
        Push(cell, cost + Heuristic(cell, goal));
    }

    /// <summary>The octile distance in cells: exact on an open grid with diagonal steps.</summary>
    private float Heuristic(int cell, int goal)
    {
        var dx = Math.Abs(cell % width - goal % width);
        var dz = Math.Abs(cell / width - goal / width);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>Keeps only the waypoints where the way has to turn to stay clear.</summary>
    private void Straighten(Vector3 from, int start, int goal, Vector3 to, List<Vector3> path)
    {
        _cells.Clear();
        for (var cell = goal; cell != start; cell = _parent[cell]) _cells.Add(cell);
        var end = IsBlockedAt(to) ? CenterOf(goal % width, goal / width) : to with { Y = 0f };
        var at = from;
        var i = _cells.Count - 1;
        while (i >= 0)
        {
            var farthest = i;
            for (var j = 0; j <= i; j++)
            {
                if (!LineClear(at, j == 0 ? end : CellPoint(j))) continue;
                farthest = j;
                break;
            }
            at = farthest == 0 ? end : CellPoint(farthest);
            path.Add(at);
            i = farthest - 1;
        }
        if (path.Count == 0) path.Add(end);
    }

    private Vector3 CellPoint(int index) => CenterOf(_cells[index] % width, _cells[index] / width);

    private void NextStamp()
    {
        if (++_stamp != int.MaxValue) return;
        Array.Clear(_seen);
        Array.Clear(_closed);
        _stamp = 1;
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heap.Length) GrowHeap();
        var i = _heapCount++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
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
        var top = _heap[0];
        var cell = _heap[--_heapCount];
        var key = _heapKey[_heapCount];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
        return top;
    }

    private void GrowHeap()
    {
        Array.Resize(ref _heap, Math.Max(16, _heap.Length * 2));
        Array.Resize(ref _heapKey, _heap.Length);
    }
}
