namespace Renovo.Game;

/// <summary>
/// The outside staircase of a two-flat house: its foot at (x, z) on the plot, climbing toward
/// <see cref="toward"/> ("+x", "-x", "+z" or "-z") up to the second flat's floor.
/// </summary>
public sealed record HouseStairs : HousePoint
{
    public required string toward { get; init; }
    public float width { get; init; } = 1.3f;
}
