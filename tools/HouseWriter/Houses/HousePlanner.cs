using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// Makes the plan of a map house from its design. The price comes from the offer table and the
/// first outside colour from the map, so the house plays as it was offered. Garbage and walls
/// grow with the floor area, from a cottage's 60 pieces and 30 walls to a mansion's 150 and 120.
/// The plot grows around the house; the props stand where they stand at the tutorial house
/// (mirrored on every other house), the front door faces the plot's path.
/// </summary>
public static class HousePlanner
{
    /// <summary>Every map house's road side is here, so the props and the character's start fit all of them.</summary>
    public const int Front = -2;
    public const float FrontDoorWidth = 1.6f;
    public const float InnerDoorWidth = 1.5f;
    /// <summary>The gap where the stairs arrive upstairs: as wide as the stairs between their sides.</summary>
    public const float LandingWidth = 1.5f;
    /// <summary>About half the junk lies indoors, as much as the rooms hold.</summary>
    public const float IndoorShare = 0.5f;
    /// <summary>Floor area (m²) a piece of garbage needs at the least, indoors and out.</summary>
    public const float RoomPerPieceIndoors = 1.4f;
    public const float RoomPerPieceOutdoors = 2f;

    private const int SmallCells = 60;
    private const int LargeCells = 250;
    private static readonly (int Small, int Large) GarbageRange = (60, 148);
    private static readonly (int Small, int Large) WallRange = (30, 115);
    private static readonly string[] OutsideColors = ["#F4E3C8", "#CFE8F7", "#F9D5C5", "#E3F1D0", "#F6E7A8", "#E6D7F2", "#FFFFFF", "#F2C9A0", "#D6EADF"];
    private static readonly string[][] Reveals =
    [
        [HouseReveal.Foundation, HouseReveal.Floors, HouseReveal.Columns, HouseReveal.OutsideWalls, HouseReveal.InnerWalls, HouseReveal.Walls, HouseReveal.Doors],
        [HouseReveal.Foundation, HouseReveal.Columns, HouseReveal.OutsideWalls, HouseReveal.Floors, HouseReveal.InnerWalls, HouseReveal.Walls, HouseReveal.Doors],
        [HouseReveal.Foundation, HouseReveal.Floors, HouseReveal.InnerWalls, HouseReveal.Walls, HouseReveal.Columns, HouseReveal.OutsideWalls, HouseReveal.Doors],
    ];

    public static HousePlan Plan(HouseDesign design)
    {
        var outline = new Outline(design.Rooms.Select(r => RoomStyle.Plan(r, design.Id, 0, 0)).ToList());
        if (outline.MinZ != Front) throw new InvalidOperationException($"house {design.Id}: its road side must be at z = {Front}");
        var cells = design.Rooms.Sum(r => r.Cells);
        var halfWidth = MathF.Max(12f, MathF.Ceiling(Math.Max(-outline.MinX, outline.MaxX) + 6.5f));
        var halfDepth = MathF.Max(15f, outline.MaxZ + 6f);
        var frontDoor = new Doorway(0f, Front, FrontDoorWidth, HouseKinds.AlongX);
        var outerDoors = (design.OuterDoors ?? []).Prepend(frontDoor).ToList();
        var yard = YardAreas.Of(outline, halfWidth, halfDepth);
        var garbage = Grow(cells, GarbageRange);
        var rooms = design.Rooms.Select(r => Place((r.Columns - 1.1f) * (r.Rows - 1.1f), RoomPerPieceIndoors)).ToList();
        var indoors = Shares.Split(Math.Min((int)MathF.Round(garbage * IndoorShare), rooms.Sum(r => r.Capacity)), rooms);
        var outdoors = Shares.Split(garbage - indoors.Sum(), yard.Select(a => Place(a.width * a.depth, RoomPerPieceOutdoors)).ToList());
        var plan = new HousePlan
        {
            Base = FurniturePlan.AddTo(YardTasks.AddTo(Base(design, halfWidth * 2f, halfDepth * 2f, outline, outerDoors), outline, halfWidth, halfDepth), design.Rooms),
            Rooms = [.. design.Rooms.Select((r, i) => RoomStyle.Plan(r, design.Id, i, indoors[i]))],
            Partitions = outline.Partitions(),
            Doorways = [.. outerDoors, .. design.Doorways],
            YardGarbage = [.. yard.Zip(outdoors)],
            Seed = design.Id * 13 + 5,
        };
        plan = plan with { RoomWallLength = WallLengthFor(plan, Grow(cells, WallRange)) };
        return design.Upper is { } upper ? plan with { Upper = UpperPlan(design, upper, plan), Stairs = StairsOf(upper) } : plan;
    }

    /// <summary>
    /// The storey's own plan: its rooms with a little garbage each, the doorways between them, and
    /// an open gap in its road-side wall where the stairs arrive.
    /// </summary>
    private static HousePlan UpperPlan(HouseDesign design, UpperFlat upper, HousePlan main)
    {
        var rooms = upper.Rooms.Select((r, i) => RoomStyle.Plan(r, design.Id, design.Rooms.Length + i, (int)((r.Columns - 1.1f) * (r.Rows - 1.1f) / (RoomPerPieceIndoors * 2f)))).ToList();
        var landing = new Doorway(upper.StairsX, Front, LandingWidth, HouseKinds.AlongX, Open: true);
        return new HousePlan
        {
            Base = main.Base with { furnitureRooms = FurniturePlan.UpperRooms(design.Id, upper.Rooms) },
            Rooms = rooms,
            Partitions = new Outline(rooms).Partitions(),
            Doorways = [landing, .. upper.Doorways],
            Seed = design.Id * 17 + 3,
            RoomWallLength = main.RoomWallLength,
        };
    }

    /// <summary>The stairs stand in the front yard and climb towards the house, arriving at the landing gap.</summary>
    private static HouseStairs StairsOf(UpperFlat upper) => new()
    {
        x = upper.StairsX,
        z = Front - HouseGeometry.WallThickness * 0.5f - SecondFlatBuilder.StepCount * SecondFlatBuilder.StepRun,
        toward = "+z",
    };

    /// <summary>Inner doorways of the usual width, open (no leaf).</summary>
    public static Doorway Inner(float x, float z, string along, float width = InnerDoorWidth) => new(x, z, width, along, Open: true);

    /// <summary>A door with a leaf in an outer wall.</summary>
    public static Doorway Outer(float x, float z, string along) => new(x, z, FrontDoorWidth, along);

    private static HouseFile Base(HouseDesign design, float plotWidth, float plotDepth, Outline outline, List<Doorway> outerDoors)
    {
        var mirror = design.Id % 2 == 1 ? -1f : 1f;
        var doorRoom = design.Rooms.Single(r => r.Holds(0, Front) && r.Holds(-1, Front));
        return new HouseFile
        {
            id = design.Id,
            name = design.Name,
            price = OfferPrice(design.Id),
            plotWidth = plotWidth,
            plotDepth = plotDepth,
            stations =
            [
                new HouseStation { kind = "Paint", x = -7f * mirror, z = -10.5f },
                new HouseStation { kind = "Floor", x = 7f * mirror, z = -10.5f },
            ],
            saleArea = new PropPlacement { x = -8.5f * mirror, z = -5.4f },
            dustBin = new PropPlacement { x = 6.8f * mirror, z = -5.8f },
            salePoint = new PropPlacement { x = 3.6f * mirror, z = -7.2f },
            upgradePad = new PropPlacement { x = -3.6f * mirror, z = -12.2f },
            cart = new PropPlacement { x = 2.4f * mirror, z = -9.6f, yaw = -20f * mirror },
            buySpot = new HousePoint { x = 0f, z = -5.2f },
            paidSpots = PaidSpots.Of(design.Id, plotWidth, plotDepth),
            outsideColors = OutsideColorsOf(design.Id),
            reveal = [.. Reveals[design.Id % Reveals.Length]],
            outlines = new HouseOutlines
            {
                floors = [.. design.Rooms.Select(r => new HouseRef { room = r.Name })],
                open = [.. outerDoors.Select(d => DoorZone(outline, d, 0.8f, 1.6f))],
                close = [.. outerDoors.Select(d => DoorZone(outline, d, -1.1f, 2.4f))],
                tutorialWalls = [new HouseRef { room = doorRoom.Name, index = 1 }, new HouseRef { room = doorRoom.Name, index = 2 }],
                tutorialFloors = [new HouseRef { room = doorRoom.Name, index = -1 - doorRoom.X }, new HouseRef { room = doorRoom.Name, index = -doorRoom.X }],
            },
        };
    }

    /// <summary>A zone <paramref name="inward"/> metres from the door into the house (negative: out of it), as wide as asked.</summary>
    private static HouseZone DoorZone(Outline outline, Doorway door, float inward, float width)
    {
        var alongX = door.Along == HouseKinds.AlongX;
        var intoPlus = alongX ? outline.Covered((int)MathF.Floor(door.X), (int)door.Z) : outline.Covered((int)door.X, (int)MathF.Floor(door.Z));
        var step = intoPlus ? inward : -inward;
        return alongX
            ? new HouseZone { x = door.X, z = door.Z + step, width = width, depth = 1.2f }
            : new HouseZone { x = door.X + step, z = door.Z, width = 1.2f, depth = width };
    }

    private static long OfferPrice(int id) => HouseDataHandler.GetDefaultValues().idAndValues.Single(r => r.id == id).price * 1000;

    /// <summary>The map's colour of the house first, then three others.</summary>
    private static List<string> OutsideColorsOf(int id)
    {
        var map = MapBlockLoader.Load().regions.SelectMany(r => r.houses).Single(h => h.houseId == id).wall;
        return [map, .. Enumerable.Range(id * 2, OutsideColors.Length).Select(i => OutsideColors[i % OutsideColors.Length]).Where(c => c != map).Take(3)];
    }

    private static (float Weight, int Capacity) Place(float area, float perPiece) => (area, (int)(area / perPiece));

    private static int Grow(int cells, (int Small, int Large) range) =>
        (int)MathF.Round(range.Small + (range.Large - range.Small) * (cells - SmallCells) / (float)(LargeCells - SmallCells));

    /// <summary>The piece length (1.6 to 3 m) whose walls come nearest to <paramref name="target"/>.</summary>
    private static float WallLengthFor(HousePlan plan, int target) =>
        Enumerable.Range(16, 15).Select(i => i / 10f)
            .MinBy(length => Math.Abs(plan.RoomWalls(length) - target));
}
