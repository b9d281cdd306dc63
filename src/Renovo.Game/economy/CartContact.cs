using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The cart parked on the plot ("Cart"): bumping into it offers the hand cart, stepping away closes the offer.</summary>
public sealed class CartContact : MonoBehaviour, IPlayerZone
{
    public bool Solid => true;

    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        HapticManager.instance?.Success();
        PopUpController.instance?.OpenIncreaseCapacity();
    }

    public void OnPlayerExit(PlayerController player, Collider zone) => PopUpController.instance?.CloseIncreaseCapacity();
}
