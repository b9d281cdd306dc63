namespace Renovo.Game;

/// <summary>A rectangle on the plot centred on (x, z).</summary>
public sealed record HouseZone : HousePoint
{
    public required float width { get; init; }
    public required float depth { get; init; }
}
