namespace Renovo.Game;

/// <summary>A spot on the plot.</summary>
public record HousePoint
{
    public required float x { get; init; }
    public required float z { get; init; }
}
