namespace Renovo.Game;

/// <summary>A prop standing on the plot, turned by <see cref="yaw"/> degrees (0 faces the road).</summary>
public record PropPlacement : HousePoint
{
    public float yaw { get; init; }
}
