namespace Renovo.Game;

/// <summary>A furniture place: where the box lands and which <see cref="FurnitureSet"/> pops up there.</summary>
public sealed record HouseFurniturePlace : PropPlacement
{
    public required string set { get; init; }
}
