using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One region of a block: its houses, its cloud and how far the camera may travel.</summary>
public sealed class MapRegionController : MonoBehaviour
{
    public int regionId;
    public List<MapHouse> regionHousesList = [];
    public bool isClosed;
    public MapCloud? cloud;
    /// <summary>The farthest point the map camera may reach while this is the region after the current one.</summary>
    public Transform? cameraSphere;

    protected override void Start()
    {
        if (isClosed) cloud?.gameObject.SetActive(true);
    }
}
