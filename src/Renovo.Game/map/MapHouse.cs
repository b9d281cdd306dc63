using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One house on the map with its record; decides whether it is sold, open, only shown or inactive.</summary>
public sealed class MapHouse : MonoBehaviour
{
    public MapRegionController? activeRegionController;
    public HouseData houseData = new();
    /// <summary>The 1-based position along the whole map.</summary>
    public int houseNumber;

    /// <summary>"{houseNumber}|Completed": the house taken from the map has been sold.</summary>
    public bool IsCompletedHouse => PreferenceStore.GetInt(houseNumber + "|Completed", 0) == 1;

    /// <summary>Sets the house's state from its number and the map's progress.</summary>
    public void OpenAndCheckHouse()
    {
    }
}
