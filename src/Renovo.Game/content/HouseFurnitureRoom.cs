namespace Renovo.Game;

/// <summary>The furniture places of one room of the house (<see cref="room"/> names it).</summary>
public sealed record HouseFurnitureRoom
{
    public required string room { get; init; }
    public List<HouseFurniturePlace> places { get; init; } = [];
}
