using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// A compact description of a house: rectangular rooms, partition lines, doorways and where
/// the garbage lies; <see cref="ToFile"/> derives the walls, the shell, the columns and the
/// garbage scatter from it. The front (road side) outer wall is low and carries no room walls.
/// </summary>
public sealed class HousePlan
{
    public const float MaxRoomWall = 2.5f;
    public const float MaxOutsideWall = 5f;
    public const float WindowFrom = 3f;

    public required HouseFile Base { get; init; }
    public required List<RoomPlan> Rooms { get; init; }
    public List<WallLine> Partitions { get; init; } = [];
    public List<Doorway> Doorways { get; init; } = [];
    /// <summary>Yard areas (x, z, width, depth) and how many pieces lie in each.</summary>
    public List<(HouseZone Area, int Count)> YardGarbage { get; init; } = [];
    public int Seed { get; init; } = 7;

    public HouseFile ToFile()
    {
        var rooms = Rooms.Select(Room).ToList();
        var (minX, minZ, maxX, maxZ) = Footprint();
        var scatter = new Scatter(Seed, Doorways);
        var garbage = Rooms.SelectMany(r => scatter.Inside(new HouseZone { x = r.X + r.Columns * 0.5f, z = r.Z + r.Rows * 0.5f, width = r.Columns - 1.1f, depth = r.Rows - 1.1f }, r.Garbage, indoors: true))
            .Concat(YardGarbage.SelectMany(y => scatter.Inside(y.Area, y.Count, indoors: false)))
            .ToList();
        return Base with
        {
            rooms = rooms,
            garbage = garbage,
            doors = Doorways.Where(d => !d.Open).Select(d => new HouseSpan { x = d.X, z = d.Z, length = d.Width, along = d.Along }).ToList(),
            outsideWalls = OutsideWalls(minX, minZ, maxX, maxZ),
            innerWalls = Partitions.SelectMany(p => p.Pieces(Doorways, MaxOutsideWall)).ToList(),
            columns = Columns(minX, minZ, maxX, maxZ),
        };
    }

    private (float MinX, float MinZ, float MaxX, float MaxZ) Footprint() =>
        (Rooms.Min(r => r.X), Rooms.Min(r => r.Z), Rooms.Max(r => r.X + r.Columns), Rooms.Max(r => r.Z + r.Rows));

    /// <summary>The room's walls along its back, left, right and (unless it is the low front) front edges.</summary>
    private HouseRoom Room(RoomPlan r)
    {
        var front = Footprint().MinZ;
        var lines = new List<WallLine>
        {
            new(HouseKinds.AlongX, r.Z + r.Rows, r.X, r.X + r.Columns),
            new(HouseKinds.AlongZ, r.X, r.Z, r.Z + r.Rows),
            new(HouseKinds.AlongZ, r.X + r.Columns, r.Z, r.Z + r.Rows),
        };
        if (r.Z > front) lines.Add(new(HouseKinds.AlongX, r.Z, r.X, r.X + r.Columns));
        return new HouseRoom
        {
            name = r.Name,
            kind = r.Kind,
            floor = r.Floor,
            cells = new HouseCellGrid { x = r.X, z = r.Z, columns = r.Columns, rows = r.Rows },
            walls = lines.SelectMany(l => l.Pieces(Doorways, MaxRoomWall)).ToList(),
            tileColors = [.. r.TileColors],
            woodColors = [.. r.WoodColors],
            wallColors = [.. r.WallColors],
            display = r.Display,
        };
    }

    /// <summary>Back first, then the sides, then the low front: the order they rise in the reveal.</summary>
    private List<OutsideWall> OutsideWalls(float minX, float minZ, float maxX, float maxZ)
    {
        WallLine[] lines =
        [
            new(HouseKinds.AlongX, maxZ, minX, maxX),
            new(HouseKinds.AlongZ, minX, minZ, maxZ),
            new(HouseKinds.AlongZ, maxX, minZ, maxZ),
            new(HouseKinds.AlongX, minZ, minX, maxX),
        ];
        return lines.SelectMany(line => line.Pieces(Doorways, MaxOutsideWall).Select(s => new OutsideWall
        {
            x = s.x, z = s.z, length = s.length, along = s.along,
            front = line.At == minZ && line.Along == HouseKinds.AlongX,
            window = !(line.At == minZ && line.Along == HouseKinds.AlongX) && s.length >= WindowFrom,
        })).ToList();
    }

    /// <summary>The corners, the jambs of the doorways in the outer walls, and where partitions meet them.</summary>
    private List<HousePoint> Columns(float minX, float minZ, float maxX, float maxZ)
    {
        var points = new List<(float X, float Z)> { (minX, maxZ), (maxX, maxZ), (minX, minZ), (maxX, minZ) };
        foreach (var d in Doorways.Where(d => d.Along == HouseKinds.AlongX && (d.Z == minZ || d.Z == maxZ)))
        {
            points.Add((d.X - d.Width * 0.5f, d.Z));
            points.Add((d.X + d.Width * 0.5f, d.Z));
        }
        foreach (var p in Partitions)
        {
            var ends = p.Along == HouseKinds.AlongX ? new[] { (p.From, p.At), (p.To, p.At) } : [(p.At, p.From), (p.At, p.To)];
            points.AddRange(ends.Where(e => e.Item1 == minX || e.Item1 == maxX || e.Item2 == minZ || e.Item2 == maxZ));
        }
        return points.Distinct().Select(p => new HousePoint { x = WallLine.Round(p.X), z = WallLine.Round(p.Z) }).ToList();
    }
}
