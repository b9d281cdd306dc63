using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// A compact description of a house: rectangular rooms, partition lines, doorways and where
/// the garbage lies; <see cref="ToFile"/> derives the walls, the shell, the columns and the
/// garbage scatter from it. The rooms may make any outline of rectangles; the outer walls that
/// face the road are low and carry no room walls.
/// </summary>
public sealed record HousePlan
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
    /// <summary>The longest piece a room's wall line is cut into; shorter pieces make more walls to paint.</summary>
    public float RoomWallLength { get; init; } = MaxRoomWall;
    /// <summary>The second flat's own plan, on a two-flat house.</summary>
    public HousePlan? Upper { get; init; }
    public HouseStairs? Stairs { get; init; }

    public HouseFile ToFile()
    {
        var outline = new Outline(Rooms);
        var edges = outline.Edges();
        var rooms = Rooms.Select(r => Room(r, outline)).ToList();
        var scatter = new Scatter(Seed, Doorways);
        var garbage = Rooms.SelectMany(r => scatter.Inside(new HouseZone { x = r.X + r.Columns * 0.5f, z = r.Z + r.Rows * 0.5f, width = r.Columns - 1.1f, depth = r.Rows - 1.1f }, r.Garbage, indoors: true))
            .Concat(YardGarbage.SelectMany(y => scatter.Inside(y.Area, y.Count, indoors: false)))
            .ToList();
        return Base with
        {
            rooms = rooms,
            garbage = garbage,
            doors = Doorways.Where(d => !d.Open).Select(d => new HouseSpan { x = d.X, z = d.Z, length = d.Width, along = d.Along }).ToList(),
            outsideWalls = OutsideWalls(edges),
            innerWalls = Partitions.SelectMany(p => p.Pieces(Doorways, MaxOutsideWall)).ToList(),
            columns = Columns(edges),
            flags = Upper == null ? Base.flags : Base.flags with { twoFlats = true },
            secondFlat = Upper == null ? Base.secondFlat : SecondFlat(Upper.ToFile()),
        };
    }

    /// <summary>The storey keeps its rooms, garbage, doors, walls and furniture; the rest of its file is the main house's.</summary>
    private HouseSecondFlat SecondFlat(HouseFile upper) => new()
    {
        rooms = upper.rooms,
        garbage = upper.garbage,
        doors = upper.doors,
        outsideWalls = [.. upper.outsideWalls.Select(w => w with { window = false })],
        innerWalls = upper.innerWalls,
        stairs = Stairs,
        furnitureRooms = upper.furnitureRooms,
    };

    /// <summary>How many walls the rooms have when their wall lines are cut into pieces of at most <paramref name="length"/>.</summary>
    public int RoomWalls(float length)
    {
        var outline = new Outline(Rooms);
        var plan = this with { RoomWallLength = length };
        return Rooms.Sum(r => plan.Room(r, outline).walls.Count);
    }

    /// <summary>The room's walls along its back, left and right edges, and along its road-side edge where another room is in front.</summary>
    private HouseRoom Room(RoomPlan r, Outline outline)
    {
        var lines = new List<WallLine>
        {
            new(HouseKinds.AlongX, r.Z + r.Rows, r.X, r.X + r.Columns),
            new(HouseKinds.AlongZ, r.X, r.Z, r.Z + r.Rows),
            new(HouseKinds.AlongZ, r.X + r.Columns, r.Z, r.Z + r.Rows),
        };
        lines.AddRange(outline.InnerFront(r));
        return new HouseRoom
        {
            name = r.Name,
            kind = r.Kind,
            floor = r.Floor,
            cells = new HouseCellGrid { x = r.X, z = r.Z, columns = r.Columns, rows = r.Rows },
            walls = lines.SelectMany(l => l.Pieces(Doorways, RoomWallLength)).ToList(),
            tileColors = [.. r.TileColors],
            woodColors = [.. r.WoodColors],
            wallColors = [.. r.WallColors],
            display = r.Display,
        };
    }

    /// <summary>Back first, then the sides, then the low fronts: the order they rise in the reveal.</summary>
    private List<OutsideWall> OutsideWalls(List<OutlineEdge> edges) =>
        edges.SelectMany(edge => edge.Line.Pieces(Doorways, MaxOutsideWall).Select(s => new OutsideWall
        {
            x = s.x, z = s.z, length = s.length, along = s.along,
            front = edge.Side == Facing.Front,
            window = edge.Side != Facing.Front && s.length >= WindowFrom,
        })).ToList();

    /// <summary>The corners, the jambs of the doorways in the outer walls, and where partitions meet them.</summary>
    private List<HousePoint> Columns(List<OutlineEdge> edges)
    {
        var lines = edges.Select(e => e.Line).ToList();
        var points = lines.SelectMany(l => new[] { l.Start, l.End }).Distinct().OrderByDescending(p => p.Z).ThenBy(p => p.X).ToList();
        foreach (var d in Doorways.Where(d => lines.Exists(l => l.Holds(d))))
        {
            var half = d.Along == HouseKinds.AlongX ? (d.Width * 0.5f, 0f) : (0f, d.Width * 0.5f);
            points.Add((d.X - half.Item1, d.Z - half.Item2));
            points.Add((d.X + half.Item1, d.Z + half.Item2));
        }
        points.AddRange(Partitions.SelectMany(p => new[] { p.Start, p.End }).Where(e => lines.Exists(l => l.Touches(e))));
        return points.Distinct().Select(p => new HousePoint { x = WallLine.Round(p.X), z = WallLine.Round(p.Z) }).ToList();
    }
}
