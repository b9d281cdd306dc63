using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The root of one built region block.</summary>
public sealed class MapRegionHolder : MonoBehaviour
{
    public List<MapRegionController> regionList = [];
    /// <summary>The block's index along the map.</summary>
    public int id;
}
