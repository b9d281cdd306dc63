using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The garbage sale area: standing in it sells the carried garbage piece by piece. The counter
/// counts up with each sale; the money itself is stored once, when the character walks out. Until
/// then the visit's sum is stored beside the sold pieces (same frame, same commit), so a killed
/// game pays it at its next start (<see cref="MoneyHandler"/>) and the money always matches the pieces.
/// </summary>
public sealed class GarbageSellArea : MonoBehaviour, IPlayerZone
{
    public const float FlyTime = 0.2f;
    public const float FillEmptyTime = 0.2f;
    public const float OpenTime = 0.2f;
    /// <summary>Frame times that meet the interval only by float rounding have not passed it yet.</summary>
    public const float TimeRounding = 1e-5f;
    /// <summary>The stored sum of this visit's sales not yet in the balance.</summary>
    public const string UncreditedKey = "garbageSaleUncredited";

    /// <summary>Time gathered toward the next sale.</summary>
    public float sellTime;
    /// <summary>Where sold pieces fly.</summary>
    public Transform? garbageTargetPoint;
    public Image? fillBar;
    /// <summary>The end of the garbage phase has been handled.</summary>
    public bool notWork;
    /// <summary>Sales during one visit, from −1.</summary>
    public int uiAnimatorNumber = -1;
    /// <summary>The area no longer sells.</summary>
    public bool garbageIsCompleted;
    /// <summary>Earned during this visit and not yet credited.</summary>
    public int allGarbagePrice;

    private static readonly Action PlaySuccess = () => HapticManager.instance?.Success();

    private bool _playerInside;
    // A flight whose piece never lands (its move killed) is simply not reused.
    // A piece can leave every frame, so as many flights as frames in one flight are made with the area.
    private readonly List<GarbageFlight> _idleFlights = ReadyFlights((int)MathF.Ceiling(FlyTime * 60f) + 1);

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;
    private static float SellInterval => GameManager.instance?.sellCD ?? 0.05f;

    protected override void Start()
    {
        if (ActiveHouse?.GarbageCollectionCompleted == true) garbageIsCompleted = true;
    }

    /// <summary>The pieces of a whole tower fly in as its children: room for them is made with the scene (the area wakes only after the reveal).</summary>
    public void ReserveForTower() => transform.ReserveChildren(transform.childCount + GameManager.FastModeCapacity);

    private static List<GarbageFlight> ReadyFlights(int count)
    {
        var flights = new List<GarbageFlight>(count);
        for (var i = 0; i < count; i++) flights.Add(new GarbageFlight());
        return flights;
    }

    /// <summary>
    /// Contacts are seen at the fixed step, but the selling counts frame time: the area remembers
    /// the character between entering and leaving and sells on its own frames.
    /// </summary>
    protected override void Update()
    {
        if (_playerInside) SellStep();
    }

    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        _playerInside = true;
        uiAnimatorNumber = -1;
        MoneyHandler.instance?.SetCurrentTotalMoney();
    }

    public void OnPlayerExit(PlayerController player, Collider zone)
    {
        _playerInside = false;
        Credit();
        if (garbageIsCompleted) return;
        sellTime = 0f;
        fillBar?.TweenFill(0f, FillEmptyTime);
        PlayerBag.instance?.EditLastPos();
        MoneyHandler.instance?.SetMoney(0);
    }

    protected override void OnApplicationQuit() => Credit();

    /// <summary>Grows in with the house's reveal.</summary>
    public void Open()
    {
        transform.localScale = Vector3.Zero;
        transform.TweenScale(1f, OpenTime).SetEase(Ease.Linear).OnComplete(PlaySuccess);
    }

    /// <summary>One frame in the area; the frame that sells adds no time.</summary>
    private void SellStep()
    {
        if (garbageIsCompleted) return;
        var bag = PlayerBag.instance;
        var player = PlayerController.instance;
        if (bag == null) return;
        if (bag.GarbageStackCount > 0)
        {
            var interval = SellInterval;
            if (sellTime < interval + TimeRounding) sellTime += Time.deltaTime;
            else
            {
                SendPiece(bag);
                sellTime = 0f;
            }
            if (fillBar != null) fillBar.fillAmount = interval > 0f ? sellTime / interval : 1f;
        }
        else if (player != null && !player.IsStop()) sellTime = 0f;
        if (bag.TotalBagCount == 0) player?.ArmIkControl(0);
    }

    /// <summary>The top garbage piece leaves the tower now and is sold when it lands.</summary>
    private void SendPiece(PlayerBag bag)
    {
        var piece = bag.GetLastGarbageStack(transform);
        var landing = garbageTargetPoint != null ? garbageTargetPoint.position : transform.position;
        RentFlight().Send(this, piece, landing);
    }

    private GarbageFlight RentFlight()
    {
        if (_idleFlights.Count == 0) return new GarbageFlight();
        var flight = _idleFlights[^1];
        _idleFlights.RemoveAt(_idleFlights.Count - 1);
        return flight;
    }

    /// <summary>A piece sent by <see cref="SendPiece"/> has landed.</summary>
    internal void Landed(GarbageFlight flight, Stack piece)
    {
        _idleFlights.Add(flight);
        Sell(piece);
    }

    private void Sell(Stack piece)
    {
        var price = RemoteHandler.GetGarbagePrice();
        allGarbagePrice = MoneyMath.Add(allGarbagePrice, price);
        PreferenceStore.SetInt(UncreditedKey, allGarbagePrice);
        MoneyHandler.instance?.SetMoneyForGarbageSellArea(price);
        uiAnimatorNumber++;
        if (uiAnimatorNumber % 2 == 0) UiAnimator.instance?.AnimateCoinsTo();
        var house = ActiveHouse;
        if (house != null)
        {
            house.garbageCount--;
            FenceHint(house);
        }
        piece.IsCompletedGarbage = 1;
        AudioHandler.instance?.PlayCard();
        HapticManager.instance?.Light();
        piece.gameObject.SetActive(false);
        // A piece that lands after the character has walked out would otherwise wait for the next visit.
        if (!_playerInside) Credit();
        if (house != null && house.garbageCount <= 0 && !notWork) EndGarbagePhase(house);
    }

    /// <summary>Near the end of a fence house's garbage, the HUD points at the broken fence once.</summary>
    private static void FenceHint(House house)
    {
        if (!house.isFenceLevel || PlayerController.FenceIndicatorState == 1) return;
        var parts = house.fenceHandler?.totalCount ?? 0;
        if (house.garbageCount >= parts + 1) return;
        PlayerController.FenceIndicatorState = 1;
        UIController.instance?.FenceIndicatorOpen();
    }

    /// <summary>The last piece is sold (here or by a quick sell): the area shuts for good and the renovation opens.</summary>
    public void EndGarbagePhase(House house)
    {
        if (notWork) return;
        garbageIsCompleted = true;
        notWork = true;
        var guide = IndicatorHandler.instance;
        if (house.isGrassLevel) guide?.GrassStackIndicator();
        if (house.isPoolLevel) guide?.PoolStackIndicator();
        if (house.isFenceLevel) guide?.FenceStackIndicator();
        if (GameManager.Level > 0 && house.dustBin != null)
        {
            house.dustBin.transform.localScale = Vector3.Zero;
            house.dustBin.gameObject.SetActive(true);
            house.dustBin.Open();
        }
        if (house.isDuplexHouse) SecondFlatUIController.instance?.OpenUI();
        house.GarbageCollectionCompleted = true;
        house.OpenCleanWallAndCleanFloor();
        guide?.StackStationShotStart();
        foreach (var display in house.floorAndWallCountUis) display.Open();
        // The second flat's display comes in where the hand-cart badge's frame rests.
        if (house.isDuplexHouse) HandCartUiHandler.instance?.SetPosY();
    }

    private void Credit()
    {
        if (allGarbagePrice == 0) return;
        if (MoneyHandler.instance is { } money) money.SetMoney(allGarbagePrice);
        else MoneyHandler.Money = MoneyMath.Add(MoneyHandler.Money, allGarbagePrice);
        allGarbagePrice = 0;
        PreferenceStore.SetInt(UncreditedKey, 0);
    }
}
