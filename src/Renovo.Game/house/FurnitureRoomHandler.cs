using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The furniture places of one room and their count display.</summary>
public sealed class FurnitureRoomHandler : MonoBehaviour
{
    public List<FurnitureHandler> furnitureHandlers = [];
    public FurnitureCountUi? furnitureCountUi;
}
