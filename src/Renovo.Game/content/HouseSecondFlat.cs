namespace Renovo.Game;

/// <summary>The second flat of a two-flat house: its rooms come after the main house's in saved order.</summary>
public sealed record HouseSecondFlat
{
    public List<HouseRoom> rooms { get; init; } = [];
    public List<GarbagePiece> garbage { get; init; } = [];
    public List<HouseSpan> doors { get; init; } = [];
}
