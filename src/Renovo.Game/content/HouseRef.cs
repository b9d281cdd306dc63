namespace Renovo.Game;

/// <summary>A cell or wall of a named room by its index; without an index, all of the room's.</summary>
public sealed record HouseRef
{
    public required string room { get; init; }
    public int? index { get; init; }
}
