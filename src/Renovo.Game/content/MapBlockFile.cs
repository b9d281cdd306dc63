namespace Renovo.Game;

/// <summary>
/// The map's region block as stored in assets/map/block.json. The map repeats this block along
/// its diagonal; houses are listed in map order, which is the order of the offer table.
/// </summary>
public sealed class MapBlockFile
{
    public List<MapRegionEntry> regions { get; set; } = [];
    /// <summary>From one block to the next, (x, z).</summary>
    public float[] blockOffset { get; set; } = [];
    /// <summary>The price tables of the first blocks; later ones are generated.</summary>
    public List<List<Price>> prices { get; set; } = [];
}
