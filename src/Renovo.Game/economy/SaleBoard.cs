using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The sale point's board: walking up to it stops the arrow and opens the buyers' offers.</summary>
public sealed class SaleBoard : MonoBehaviour, IPlayerZone
{
    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        var salePoint = ControlOfHouses.instance?.activeHouse?.salePoint;
        if (salePoint != null) salePoint.isArrowAnimate = false;
        OfferPopUp.instance?.Open();
    }
}
