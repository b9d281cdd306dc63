using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The furniture places of one room and their count display.</summary>
public sealed class FurnitureRoomHandler : MonoBehaviour
{
    public List<FurnitureHandler> furnitureHandlers = [];
    public FurnitureCountUi? furnitureCountUi;

    /// <summary>The display counts the room's places and every place reports to it.</summary>
    protected override void Start()
    {
        var display = furnitureCountUi;
        if (display == null) return;
        foreach (var place in furnitureHandlers)
        {
            display.totalCount++;
            place.furnitureCountUi = display;
        }
        display.SetTxt(0);
    }
}
