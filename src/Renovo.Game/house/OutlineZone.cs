using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A doorway zone of the house: walking in switches the task highlights on ("OutlineOpen"),
/// walking out switches them off ("OutlineClose").
/// </summary>
public sealed class OutlineZone : MonoBehaviour, IPlayerZone
{
    public bool opens;

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;

    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        var house = ActiveHouse;
        house?.outlineControl?.OutlineOpenOrFalse(opens);
        if (!opens || house == null || !house.isDuplexHouse || player.notAgainCloseDuplexHouse) return;
        // The first time in, the second storey's plaster and doors are hidden, unless the first
        // time in is from the stairs' top: the storey is open and its floor under the character's feet.
        player.notAgainCloseDuplexHouse = true;
        if (FlatControl.instance?.isActive == true) return;
        player.StartCoroutine(player.ClosePlasterAndDoors());
    }
}
