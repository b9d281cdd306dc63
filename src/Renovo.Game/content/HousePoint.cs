using System.Numerics;

namespace Renovo.Game;

/// <summary>A spot on the plot.</summary>
public record HousePoint
{
    public required float x { get; init; }
    public required float z { get; init; }

    /// <summary>The spot at ground level in the house's space.</summary>
    public Vector3 OnGround() => new(x, 0f, z);
}
