namespace Renovo.Game;

/// <summary>A straight piece (a wall, a door, a strip) centred on (x, z), running along the x or the z axis.</summary>
public record HouseSpan : HousePoint
{
    public required float length { get; init; }
    /// <summary>"x" or "z".</summary>
    public required string along { get; init; }
}
