using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The furniture rooms of a house (on the house's furniture group). Counting the places arrives with the furniture work.</summary>
public sealed class HouseFurnitureManager : MonoBehaviour
{
    public List<FurnitureRoomHandler> furnitureRoomHandlers = [];
}
