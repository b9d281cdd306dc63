namespace Renovo.Game;

/// <summary>One region of the block: an island with its houses, its cloud and the camera's limit.</summary>
public sealed class MapRegionEntry
{
    public string name { get; set; } = "";
    /// <summary>The island's centre within the block, (x, z).</summary>
    public float[] center { get; set; } = [];
    public float radius { get; set; } = 30f;
    public bool isClosed { get; set; }
    /// <summary>The cloud's centre, (x, z), and how wide it is.</summary>
    public float[] cloud { get; set; } = [];
    public float cloudSize { get; set; } = 60f;
    /// <summary>The farthest point the camera may reach while this is the region after the current one, (x, z).</summary>
    public float[] cameraSphere { get; set; } = [];
    public List<MapHouseEntry> houses { get; set; } = [];
}
