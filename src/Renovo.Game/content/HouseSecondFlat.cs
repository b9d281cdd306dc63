namespace Renovo.Game;

/// <summary>
/// The second flat of a two-flat house, a storey over the main house: its rooms come after the
/// main house's in saved order, its garbage after the main garbage. Positions are on the plot as
/// for the main house; heights are the storey's own.
/// </summary>
public sealed record HouseSecondFlat
{
    public List<HouseRoom> rooms { get; init; } = [];
    public List<GarbagePiece> garbage { get; init; } = [];
    public List<HouseSpan> doors { get; init; } = [];
    /// <summary>The storey's outer walls (low on the road side, as below); a gap in them is where the stairs arrive.</summary>
    public List<OutsideWall> outsideWalls { get; init; } = [];
    public List<HouseSpan> innerWalls { get; init; } = [];
    public HouseStairs? stairs { get; init; }
    /// <summary>The storey's furniture places, by room; furnished with the main house's at the decoration.</summary>
    public List<HouseFurnitureRoom> furnitureRooms { get; init; } = [];
}
