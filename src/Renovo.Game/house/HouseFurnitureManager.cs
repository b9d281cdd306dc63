using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The furniture rooms of a house (on the house's furniture group); tells the house how many places it has.</summary>
public sealed class HouseFurnitureManager : MonoBehaviour
{
    public List<FurnitureRoomHandler> furnitureRoomHandlers = [];

    protected override void Start()
    {
        var house = ControlOfHouses.instance?.activeHouse;
        if (house == null) return;
        var places = 0;
        foreach (var room in furnitureRoomHandlers)
            if (room != null) places += room.furnitureHandlers.Count;
        house.furnitureTotalBoxCount = places;
    }
}
