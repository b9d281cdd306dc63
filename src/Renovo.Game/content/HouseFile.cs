namespace Renovo.Game;

/// <summary>
/// One house as stored in assets/houses/house-NN.json (described in assets/houses/README.md).
/// Positions are in metres on the plot, x right and z away from the road, the plot centred on
/// the origin. Lists are in saved-data order: rooms, cells, walls, strips, fence parts and
/// garbage pieces are identified by their positions, so entries are appended, never reordered
/// or removed once shipped.
/// </summary>
public sealed record HouseFile
{
    public required int id { get; init; }
    public required string name { get; init; }
    public required long price { get; init; }
    /// <summary>Size of the house's plot in metres (x by z), centred on the origin.</summary>
    public float plotWidth { get; init; } = 24f;
    public float plotDepth { get; init; } = 30f;
    public HouseFlags flags { get; init; } = new();
    public List<HouseRoom> rooms { get; init; } = [];
    public List<GarbagePiece> garbage { get; init; } = [];
    public List<HouseStation> stations { get; init; } = [];
    public PropPlacement? saleArea { get; init; }
    public PropPlacement? dustBin { get; init; }
    public PropPlacement? salePoint { get; init; }
    public PropPlacement? upgradePad { get; init; }
    public PropPlacement? cart { get; init; }
    public HousePoint? buySpot { get; init; }
    /// <summary>The yard tasks (the flags switch them on) and the furniture places of the decoration.</summary>
    public List<HouseSpan> lawnStrips { get; init; } = [];
    public HousePool? pool { get; init; }
    public List<PropPlacement> fenceParts { get; init; } = [];
    public List<HouseFurnitureRoom> furnitureRooms { get; init; } = [];
    public List<HouseSpan> doors { get; init; } = [];
    public List<OutsideWall> outsideWalls { get; init; } = [];
    /// <summary>Partitions between rooms: plain structure, the rooms' walls line them.</summary>
    public List<HouseSpan> innerWalls { get; init; } = [];
    public List<HousePoint> columns { get; init; } = [];
    /// <summary>Outside colours to choose from ("#RRGGBB"); the first is the colour of a first visit.</summary>
    public List<string> outsideColors { get; init; } = [];
    /// <summary>The reveal's build-up order, as groups of pieces (see <see cref="HouseReveal"/>); empty for the default order.</summary>
    public List<string> reveal { get; init; } = [];
    public HouseOutlines outlines { get; init; } = new();
    /// <summary>Read but not built yet: the second flat of a two-flat house.</summary>
    public HouseSecondFlat? secondFlat { get; init; }
    /// <summary>Paid unlock spots: a bench, a shed or a greenhouse bought for money.</summary>
    public List<HousePaidSpot> paidSpots { get; init; } = [];
}
