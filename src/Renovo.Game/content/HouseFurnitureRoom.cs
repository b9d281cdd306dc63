namespace Renovo.Game;

/// <summary>The furniture places of one room.</summary>
public sealed record HouseFurnitureRoom
{
    public required string room { get; init; }
    public List<PropPlacement> places { get; init; } = [];
}
