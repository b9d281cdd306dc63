namespace Renovo.Game;

/// <summary>
/// The outline view: cells that use an outline, the zones that switch the view on (inside the
/// door) and off (outside it), and the cells and walls the tutorial highlights.
/// </summary>
public sealed record HouseOutlines
{
    public List<HouseRef> floors { get; init; } = [];
    public List<HouseZone> open { get; init; } = [];
    public List<HouseZone> close { get; init; } = [];
    public List<HouseRef> tutorialWalls { get; init; } = [];
    public List<HouseRef> tutorialFloors { get; init; } = [];
}
