using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A garbage piece lying in the house: touching it puts it on the tower when there is room.</summary>
public sealed class GarbagePickup : MonoBehaviour, IPlayerZone
{
    /// <summary>The second argument of the garbage display's count; it is not used there.</summary>
    public const int GarbageMinPercentage = 141;

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;

    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        if (player.isQuickSelling) return;
        var bag = PlayerBag.instance;
        if (bag == null || GetComponent<Stack>() == null) return;
        if (!bag.BagAvailable)
        {
            TowerFull(bag);
            return;
        }
        PickUp(bag, zone);
    }

    /// <summary>
    /// A piece the character was already standing in while a quick sell ran (or the tower was
    /// full) is taken as soon as it can be: no new contact would come while it stays there.
    /// </summary>
    public void OnPlayerStay(PlayerController player, Collider zone)
    {
        if (player.isQuickSelling || PlayerBag.instance is not { BagAvailable: true } bag || GetComponent<Stack>() is not { } piece) return;
        if ((piece.boxCollider ?? zone).enabled) PickUp(bag, zone);
    }

    private void PickUp(PlayerBag bag, Collider zone)
    {
        var piece = GetComponent<Stack>()!;
        CountGarbage();
        bag.isFull = false;
        piece.transform.SetParent(null, true);
        if (piece.meshRenderer != null) piece.meshRenderer.castShadows = true;
        (piece.boxCollider ?? zone).enabled = false;
        if (piece.outlinable != null) piece.outlinable.enabled = false;
        bag.AddStack(piece, bag.garbageStackList, true);
        if (ActiveHouse?.isFenceLevel == true && piece.isFence) PlayerController.FenceIndicatorState = 1;
    }

    private static void CountGarbage()
    {
        var remote = RemoteHandler.instance;
        if (!(remote?.garbagePercentActive ?? RemoteHandler.GetGarbagePercentAcitve())) return;
        var display = GarbagePercent.instance;
        if (display == null) return;
        if (!display.isOpen) display.Open();
        display.CalculateHowManyNeeded(ActiveHouse?.garbageCount ?? 0, GarbageMinPercentage);
    }

    /// <summary>The message shows once per filling: the next piece picked up clears <see cref="PlayerBag.isFull"/>.</summary>
    private static void TowerFull(PlayerBag bag)
    {
        if (GameManager.Level == 0 && IndicatorHandler.SellIndicator == 0)
        {
            IndicatorHandler.instance?.GarbageSellAreaTutorial();
            IndicatorHandler.SellIndicator = 1;
        }
        if (!bag.isFull) UIController.instance?.OpenFullTxt();
        bag.isFull = true;
    }
}
