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

    /// <summary>The room's places still waiting for a box (a filled place switches its zone off), shown or not.</summary>
    public int EmptyPlaces()
    {
        var empty = 0;
        foreach (var place in furnitureHandlers)
            if (place != null && place.GetComponent<BoxCollider>() is { enabled: true }) empty++;
        return empty;
    }

    /// <summary>The empty places of <paramref name="rooms"/> that are hidden from sight (with their flat folded away or left below).</summary>
    public static int HiddenEmptyPlaces(List<FurnitureRoomHandler> rooms)
    {
        var hidden = 0;
        foreach (var room in rooms)
            if (room != null && !room.gameObject.activeInHierarchy) hidden += room.EmptyPlaces();
        return hidden;
    }
}
