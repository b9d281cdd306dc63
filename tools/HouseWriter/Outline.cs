using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// The rooms' cells on the whole-metre grid: the house's outer edges (any shape made of
/// rectangles: L, T, U, steps), the edges between two rooms, and the open squares of its
/// bounding box (the terraces of a house that is not a rectangle).
/// </summary>
public sealed class Outline
{
    private readonly Dictionary<(int X, int Z), int> _owner = [];

    public Outline(IReadOnlyList<RoomPlan> rooms)
    {
        for (var i = 0; i < rooms.Count; i++)
        {
            var r = rooms[i];
            for (var x = r.X; x < r.X + r.Columns; x++)
                for (var z = r.Z; z < r.Z + r.Rows; z++)
                    if (!_owner.TryAdd((x, z), i)) throw new InvalidOperationException($"rooms '{rooms[_owner[(x, z)]].Name}' and '{r.Name}' overlap at ({x}, {z})");
        }
        MinX = rooms.Min(r => r.X);
        MinZ = rooms.Min(r => r.Z);
        MaxX = rooms.Max(r => r.X + r.Columns);
        MaxZ = rooms.Max(r => r.Z + r.Rows);
    }

    public int MinX { get; }
    public int MinZ { get; }
    public int MaxX { get; }
    public int MaxZ { get; }

    public bool Covered(int x, int z) => _owner.ContainsKey((x, z));

    /// <summary>The outer edges, merged into straight runs: back, left, right, then front, each from the outside in.</summary>
    public List<OutlineEdge> Edges()
    {
        var units = new List<(Facing Side, string Along, int At, int From)>();
        foreach (var (x, z) in _owner.Keys)
        {
            if (!Covered(x, z + 1)) units.Add((Facing.Back, HouseKinds.AlongX, z + 1, x));
            if (!Covered(x - 1, z)) units.Add((Facing.Left, HouseKinds.AlongZ, x, z));
            if (!Covered(x + 1, z)) units.Add((Facing.Right, HouseKinds.AlongZ, x + 1, z));
            if (!Covered(x, z - 1)) units.Add((Facing.Front, HouseKinds.AlongX, z, x));
        }
        return units
            .GroupBy(u => (u.Side, u.Along, u.At))
            .OrderBy(g => g.Key.Side)
            .ThenBy(g => g.Key.Side is Facing.Back or Facing.Right ? -g.Key.At : g.Key.At)
            .SelectMany(g => Merge(g.Key.Along, g.Key.At, g.Select(u => u.From)).Select(line => new OutlineEdge(line, g.Key.Side)))
            .ToList();
    }

    /// <summary>The edges where two different rooms meet, merged into straight runs: those along x first.</summary>
    public List<WallLine> Partitions()
    {
        var units = new List<(string Along, int At, int From)>();
        foreach (var ((x, z), room) in _owner)
        {
            if (_owner.TryGetValue((x + 1, z), out var right) && right != room) units.Add((HouseKinds.AlongZ, x + 1, z));
            if (_owner.TryGetValue((x, z + 1), out var behind) && behind != room) units.Add((HouseKinds.AlongX, z + 1, x));
        }
        return units
            .GroupBy(u => (u.Along, u.At))
            .OrderBy(g => g.Key.Along == HouseKinds.AlongX ? 0 : 1)
            .ThenBy(g => g.Key.At)
            .SelectMany(g => Merge(g.Key.Along, g.Key.At, g.Select(u => u.From)))
            .ToList();
    }

    /// <summary>The runs along a room's road-side edge that have another room in front of them.</summary>
    public IEnumerable<WallLine> InnerFront(RoomPlan room) =>
        Merge(HouseKinds.AlongX, room.Z, Enumerable.Range(room.X, room.Columns).Where(x => Covered(x, room.Z - 1)));

    /// <summary>The bounding box's squares that no room covers, as rectangles (row runs stacked while they line up).</summary>
    public List<HouseZone> OpenAreas()
    {
        var open = new List<(int X0, int X1, int Z0, int Z1)>();
        for (var z = MinZ; z < MaxZ; z++)
        {
            foreach (var (x0, x1) in Runs(Enumerable.Range(MinX, MaxX - MinX).Where(x => !Covered(x, z))))
            {
                var above = open.FindIndex(a => a.X0 == x0 && a.X1 == x1 && a.Z1 == z);
                if (above >= 0) open[above] = open[above] with { Z1 = z + 1 };
                else open.Add((x0, x1, z, z + 1));
            }
        }
        return open.Select(a => new HouseZone { x = (a.X0 + a.X1) * 0.5f, z = (a.Z0 + a.Z1) * 0.5f, width = a.X1 - a.X0, depth = a.Z1 - a.Z0 }).ToList();
    }

    private static IEnumerable<WallLine> Merge(string along, int at, IEnumerable<int> froms) =>
        Runs(froms).Select(r => new WallLine(along, at, r.From, r.To));

    /// <summary>Unit steps starting at the given whole metres, joined where they touch.</summary>
    private static IEnumerable<(int From, int To)> Runs(IEnumerable<int> starts)
    {
        int? from = null;
        var to = 0;
        foreach (var s in starts.Distinct().Order())
        {
            if (from != null && s == to)
            {
                to = s + 1;
                continue;
            }
            if (from != null) yield return (from.Value, to);
            (from, to) = (s, s + 1);
        }
        if (from != null) yield return (from.Value, to);
    }
}
