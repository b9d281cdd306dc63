namespace Renovo.Game;

/// <summary>A piece of the house's outer wall; front pieces face the camera and slide down for decoration.</summary>
public sealed record OutsideWall : HouseSpan
{
    public bool front { get; init; }
    /// <summary>A boarded-up window in the middle of the piece.</summary>
    public bool window { get; init; }
}
