namespace Renovo.Game;

/// <summary>One map house: which level it opens, what it offers and how it looks.</summary>
public sealed class MapHouseEntry
{
    public int houseId { get; set; } = -1;
    public bool isRw { get; set; }
    /// <summary>Names the rewarded-video placement of a rewarded house.</summary>
    public int rwNumber { get; set; }
    public bool isFloor { get; set; } = true;
    public bool isPaint { get; set; } = true;
    public bool isGrass { get; set; }
    public bool isPool { get; set; }
    public bool isFence { get; set; }
    /// <summary>From the island's centre, (x, z).</summary>
    public float[] offset { get; set; } = [];
    /// <summary>Footprint (width, depth) and wall height.</summary>
    public float[] size { get; set; } = [];
    public string wall { get; set; } = "#F4E3C8";
    public string roof { get; set; } = "#D9534F";
    public float targetCameraX { get; set; }
    public float targetCameraZ { get; set; }
}
