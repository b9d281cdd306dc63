namespace Renovo.Game;

/// <summary>
/// A room: its cells, the walls lining it (on its edges, in saved order), its floor and wall
/// colour candidates ("#RRGGBB"; the first of each is the colour of a first visit).
/// </summary>
public sealed record HouseRoom
{
    public required string name { get; init; }
    /// <summary>"bedroom" or "bathroom", shown with the room's display.</summary>
    public string kind { get; init; } = "bedroom";
    /// <summary>"tile" or "wood".</summary>
    public required string floor { get; init; }
    /// <summary>A replayed house picks tile or wood at random.</summary>
    public bool randomFloor { get; init; }
    public required HouseCellGrid cells { get; init; }
    public List<HouseSpan> walls { get; init; } = [];
    public List<string> tileColors { get; init; } = [];
    public List<string> woodColors { get; init; } = [];
    public List<string> wallColors { get; init; } = [];
    /// <summary>The display counts floors only.</summary>
    public bool onlyFloor { get; init; }
    /// <summary>Where the display floats; the room's centre when absent.</summary>
    public HousePoint? display { get; init; }
}
