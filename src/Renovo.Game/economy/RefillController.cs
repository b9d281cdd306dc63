using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The refill pop-up: for a video the empty tower is filled with what the house still needs,
/// shared out by need when it does not all fit. Once the house is finished it shows no countdown.
/// </summary>
public sealed class RefillController : BoostPopUp
{
    public const string Source = "refill";
    public const string CompletedEvent = "rw_refill_completed";

    public static RefillController? instance;

    /// <summary>Set once the house is finished.</summary>
    public bool noCountdown;

    static RefillController() => StaticRegistry.OnSceneUnload(() => instance = null);

    // Made once: a refill comes every time the tower empties.
    private readonly Action _deliver;
    private readonly Action _delivered;

    public RefillController()
    {
        _deliver = Deliver;
        _delivered = Delivered;
    }

    protected override bool CountsDown => !noCountdown;

    protected override void Awake() => instance = this;

    /// <summary>The video button.</summary>
    public void Refill()
    {
        AudioHandler.instance?.ButtonClick();
        HapticManager.instance?.Soft();
        RewardedCaller.Request(rvButton, Source, -1, CompletedEvent, _deliver);
    }

    /// <summary>The house is finished: no refill sequence starts any more and the pop-up goes.</summary>
    public void HouseFinished()
    {
        noCountdown = true;
        gameObject.SetActive(false);
    }

    private void Deliver()
    {
        BoostTally.Refilled();
        if (PopUpController.instance != null) PopUpController.instance.isRefilling = true;
        var house = ControlOfHouses.instance?.activeHouse;
        var bag = PlayerBag.instance;
        var pool = ObjectPool.instance;
        if (house != null && bag != null && pool != null) Fill(house, bag, pool);
        StopCountdown();
        if (canvasGroup == null) Delivered();
        else canvasGroup.TweenFade(0f, FadeTime).OnComplete(_delivered);
    }

    /// <summary>Everything that fits goes in floor first; shares go in paint first.</summary>
    public static void Fill(House house, PlayerBag bag, ObjectPool pool)
    {
        var need = RemainingWork.Of(house);
        var room = GameManager.playerMaxStackCount - bag.TotalBagCount;
        var give = RefillShares.Of(need, room);
        if (give.Total == 0) return;
        if (need.Total <= room)
        {
            Add(bag, give.Floor, pool.GetFloorStack, bag.floorStackList);
            Add(bag, give.Paint, pool.GetPaintStack, bag.paintStackList);
        }
        else
        {
            Add(bag, give.Paint, pool.GetPaintStack, bag.paintStackList);
            Add(bag, give.Floor, pool.GetFloorStack, bag.floorStackList);
        }
        Add(bag, give.Grass, pool.GetGrassStack, bag.grassStackList);
        Add(bag, give.Water, pool.GetWaterStack, bag.waterStackList);
        Add(bag, give.Fence, pool.GetFenceStack, bag.fenceStackList);
    }

    private static void Add(PlayerBag bag, int count, Func<Stack> take, List<Stack> list)
    {
        var at = PlayerController.instance?.transform.position ?? bag.transform.position;
        for (var i = 0; i < count; i++)
        {
            var item = take();
            item.transform.position = at;
            item.gameObject.SetActive(true);
            bag.AddStack(item, list, false);
        }
    }

    private void Delivered()
    {
        if (PopUpController.instance != null) PopUpController.instance.isRefilling = false;
        gameObject.SetActive(false);
    }
}
