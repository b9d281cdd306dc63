using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A material station: makes an item from the pool at the production interval and lays it on its
/// shelf, layer by layer, up to its capacity; hands the newest item to the character standing in
/// its zone at the pick-up interval; on the first house it is bought by standing in its zone.
/// </summary>
public sealed class StackGenerator : MonoBehaviour, IPlayerZone
{
    /// <summary>Station kinds; the order differs from <see cref="Stack.StackType"/> and is part of the stored keys.</summary>
    public enum StackType { Paint, Floor, Grass, Box, Water, Fence }

    public const int FastModeCapacity = 20;
    /// <summary>Paint buckets carried from which the higher follow shot keeps the tower in view.</summary>
    public const int HigherShotPaintCount = 24;
    public const string CapacityKey = ObjectPool.StationCapacityKey;

    private const float PayDuration = 2f;
    private const float RingDuration = 1f;
    private const float PayFinishDuration = 0.2f;
    private const float SlideDuration = 0.25f;
    private const float TurnDuration = 0.2f;
    private const float SignDuration = 0.1f;
    private const float FirstItemTime = 2f;

    public StackType stackType;
    public float stackYGap;
    public Transform? exitPoint;
    public Transform[] stackPoints = [];
    public List<Stack> generatedStackList = [];
    /// <summary>The name sign; faded as a whole.</summary>
    public CanvasGroup? generatorName;
    public Text? priceTxt;
    public Collider? doubleCollectCollider;
    public int price;
    public float currentGenerateTime;
    public int maxCapacity;
    public bool isActive;
    public Transform? panel;
    public Image? greenFillAmount;
    public float collectTime;
    public int maxObjectCountBox;
    public int currentPrice = RemoteHandler.StationPrice;
    public long currentEndPrice;
    /// <summary>The balance and the price left when this payment began: what the countdown took is what was paid.</summary>
    private long _payFromMoney;
    private int _payFromPrice;
    /// <summary>A payment runs and the station is not bought yet.</summary>
    private bool _paying;
    private string? _priceLeftKey;
    private static readonly string[] OpenedKeys = Enum.GetValues<StackType>().Select(kind => "isOpened" + (int)kind).ToArray();
    // One key per kind, made with the type: a station hidden at load first asks for it in play.
    private static readonly string[] ReadyForSaleKeys = Enum.GetValues<StackType>().Select(kind => "isReadyForSale" + (int)kind).ToArray();
    public Tween? activeTween;
    public Tween? priceTween;
    public Tween? moneyTween;

    // Stored per station kind, not per level: once set, a flag holds for every later house.
    public bool IsOpened
    {
        get => PreferenceStore.GetBool(OpenedKey);
        set => PreferenceStore.SetBool(OpenedKey, value);
    }

    private string OpenedKey => OpenedKeys[(int)stackType];

    /// <summary>What is left to pay of a station paid in part, stored with the money each frame of a payment; −1 while none was paid.</summary>
    public int StoredPriceLeft
    {
        get => PreferenceStore.GetInt(PriceLeftKey, -1);
        set => PreferenceStore.SetInt(PriceLeftKey, value);
    }

    private string PriceLeftKey => _priceLeftKey ??= "stationPriceLeft" + (int)stackType;

    public bool IsReadyForSale
    {
        get => PreferenceStore.GetBool(ReadyForSaleKey);
        set => PreferenceStore.SetBool(ReadyForSaleKey, value);
    }

    private string ReadyForSaleKey => ReadyForSaleKeys[(int)stackType];

    public int GeneratedStackCount => generatedStackList.Count;
    public float generateCD => GameManager.stackGenerateCD;
    public float stackCollectCD => GameManager.stackCollectCD;
    public bool CanGenerate => GeneratedStackCount < maxCapacity;
    public bool IsAvailable => GeneratedStackCount > 0;

    /// <summary>Takes the newest shelf item off the shelf, keeping its world position.</summary>
    public Stack GetLastStack
    {
        get
        {
            var last = generatedStackList[^1];
            generatedStackList.RemoveAt(generatedStackList.Count - 1);
            last.transform.SetParent(null, true);
            return last;
        }
    }

    protected override void Start()
    {
        if (GameManager.Level > 0) IsOpened = true;
        price = stackType == StackType.Floor ? RemoteHandler.GetFloorGeneratePrice() : RemoteHandler.GetPaintGeneratePrice();
        ReserveForScene();
        if (doubleCollectCollider != null) doubleCollectCollider.enabled = GameManager.canDoubleStackCollect;
        if (!IsOpened && StoredPriceLeft is >= 0 and var left) ShowPrice(left);
        StateCheck();
    }

    protected override void Update()
    {
        if (!isActive || BoxLimitReached() || !CanGenerate) return;
        if (currentGenerateTime < generateCD) currentGenerateTime += Time.deltaTime;
        // The item comes in the frame the interval is reached, so an interval of 1 s makes one a second.
        if (currentGenerateTime < generateCD) return;
        maxObjectCountBox++;
        GenerateStack();
        currentGenerateTime = 0f;
    }

    /// <summary>
    /// Only the station's own zone over the pad buys it: the wider pick-up zone around it would
    /// otherwise start and break off the payment a second time as the character walks through it.
    /// </summary>
    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        if (!IsReadyForSale || zone == doubleCollectCollider) return;
        if (!IsOpened) Selling();
        Remember(player, this);
    }

    /// <summary>What was paid stays paid.</summary>
    public void OnPlayerExit(PlayerController player, Collider zone)
    {
        if (!IsReadyForSale || zone == doubleCollectCollider) return;
        if (!IsOpened) Cancel();
        if (player.lastTriggeredPaintGenerator == this || player.lastTriggeredFloorGenerator == this) Remember(player, null);
    }

    /// <summary>The character remembers the paint and the floor station it stands at.</summary>
    private void Remember(PlayerController player, StackGenerator? station)
    {
        if (stackType == StackType.Paint) player.lastTriggeredPaintGenerator = station;
        else if (stackType == StackType.Floor) player.lastTriggeredFloorGenerator = station;
    }

    /// <summary>Each of the station's zones that holds the character runs this every physics step.</summary>
    public void OnPlayerStay(PlayerController player, Collider zone)
    {
        var bag = PlayerBag.instance;
        if (bag == null || !bag.BagAvailable || !IsAvailable) return;
        if (collectTime < stackCollectCD)
        {
            collectTime += Time.fixedDeltaTime;
            return;
        }
        bag.AddStack(GetLastStack, bag.ListFor(ItemKind(stackType)), true);
        collectTime = 0f;
        if (!AdminMode() && bag.PaintStackCount >= HigherShotPaintCount) SwitchToHigherShot();
    }

    /// <summary>Shows the station as its stored flags and the house's garbage phase say.</summary>
    public void StateCheck()
    {
        // The box station belongs to the decoration, which shows it; before that it stands hidden
        // (walking past it would load the tower with boxes no place takes yet).
        if (stackType == StackType.Box && ControlOfHouses.instance?.activeHouse is { IsDecorateHouse: false })
        {
            isActive = false;
            gameObject.SetActive(false);
            return;
        }
        if (IsOpened) OpenedObject();
        else
        {
            isActive = false;
            if (IsReadyForSale) ShowForSale();
        }
        var house = ControlOfHouses.instance?.activeHouse;
        if (house == null || !house.GarbageCollectionCompleted) return;
        IsReadyForSale = true;
        if (!IsOpened) ShowForSale();
    }

    public void OpenedObject()
    {
        gameObject.SetActive(true);
        isActive = true;
        priceTxt?.gameObject.SetActive(false);
        generatorName?.gameObject.SetActive(true);
        OpenWithAnimation();
    }

    public void Open() => OpenWithAnimation();

    /// <summary>Pops the station in from nothing.</summary>
    public void OpenWithAnimation()
    {
        transform.localScale = Vector3.Zero;
        gameObject.SetActive(true);
        AnimationService.Sequence()
            .Append(transform.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear))
            .Append(transform.TweenScale(1f, 0.1f).SetEase(Ease.Linear));
    }

    /// <summary>Lets the station be bought; the guidance cue calls it.</summary>
    public void Unlock(bool isHaptic)
    {
        IsReadyForSale = true;
        if (isHaptic) HapticManager.instance?.Rigid();
        if (priceTxt == null) return;
        priceTxt.color = Color.white;
        priceTxt.gameObject.SetActive(true);
    }

    /// <summary>The shelf's capacity and room, made with the scene too: a station hidden at load wakes only in play.</summary>
    public void ReserveForScene()
    {
        maxCapacity = RemoteHandler.GetFastModeActive() ? FastModeCapacity : Math.Max(1, (int)StoredCapacity());
        ReserveShelf();
    }

    /// <summary>A full shelf's items are its children and in its list: room for them is made now, not while it fills.</summary>
    private void ReserveShelf()
    {
        generatedStackList.EnsureCapacity(maxCapacity);
        transform.ReserveChildren(transform.childCount + maxCapacity);
    }

    /// <summary>Re-reads the capacity after an upgrade: here the nearest integer, halves to even.</summary>
    public void EditValues()
    {
        maxCapacity = Math.Max(1, (int)Math.Round((double)StoredCapacity(), MidpointRounding.ToEven));
        ReserveShelf();
    }

    /// <summary>Starts paying for the station; the character entering its zone calls it.</summary>
    public void Selling()
    {
        currentEndPrice = MoneyHandler.Money - currentPrice;
        if (IsOpened) return;
        (_payFromMoney, _payFromPrice, _paying) = (MoneyHandler.Money, currentPrice, true);
        KillPurchaseTweens();
        HapticManager.instance?.Rigid();
        MoneyAnimator.instance?.StartAnimate(transform.position);
        priceTween = AnimationService.To(() => currentPrice, ShowPrice, 0, PayDuration).SetEase(Ease.Linear).SetTarget(this);
        moneyTween = CountMoneyDown(PayDuration);
        if (greenFillAmount != null)
            activeTween = greenFillAmount.TweenFill(1f, RingDuration).SetEase(Ease.Linear).OnComplete(Paid);
    }

    /// <summary>Breaks a payment off; what was paid stays paid and the rest is asked next time.</summary>
    public void Cancel()
    {
        if (IsOpened) return;
        _paying = false;
        activeTween?.Kill();
        MoneyAnimator.instance?.StopAnimate();
        HapticManager.instance?.StopHapticLoop();
        priceTween?.Kill();
        moneyTween?.Kill();
        // The price shown is what the money paid leaves, to the unit.
        ShowPrice(StoredPriceLeft is >= 0 and var left ? left : currentPrice);
    }

    /// <summary>Money text form A.</summary>
    public string FormatCentsToUSD(double value, bool alwaysShowDigits) => MoneyText.Format(value, MoneyTextForm.A);

    /// <summary>Takes an item from the pool and slides it from the exit point onto the next shelf slot.</summary>
    public void GenerateStack()
    {
        var item = TakeFromPool();
        item.stackType = ItemKind(stackType);
        item.transform.SetParent(transform, true);
        item.transform.position = exitPoint?.position ?? transform.position;
        item.gameObject.SetActive(true);
        var target = SlotPosition(GeneratedStackCount);
        item.targetPos = target;
        item.shelfTurn = ShelfRotation(stackType);
        item.transform.TweenLocalMove(target, SlideDuration).SetEase(Ease.Flash).SetRecyclable().OnStart(static s => SlideStarted((Stack)s), item);
        generatedStackList.Add(item);
    }

    private static void SlideStarted(Stack item)
    {
        item.transform.TweenLocalRotate(item.shelfTurn, TurnDuration).SetRecyclable();
        item.ResetStackForGenerate();
    }

    /// <summary>The local place of shelf item <paramref name="index"/>: the slots fill one layer at a time.</summary>
    public Vector3 SlotPosition(int index)
    {
        var slots = stackPoints.Length;
        if (slots == 0) return new Vector3(0f, stackYGap * index, 0f);
        return stackPoints[index % slots].localPosition + new Vector3(0f, stackYGap * (index / slots), 0f);
    }

    public static Stack.StackType ItemKind(StackType type) => type switch
    {
        StackType.Paint => Stack.StackType.Paint,
        StackType.Floor => Stack.StackType.Floor,
        StackType.Grass => Stack.StackType.Grass,
        StackType.Box => Stack.StackType.Box,
        StackType.Water => Stack.StackType.Water,
        _ => Stack.StackType.Fence,
    };

    private static Vector3 ShelfRotation(StackType type) => type switch
    {
        StackType.Fence => new Vector3(-90f, 90f, 0f),
        StackType.Grass => new Vector3(0f, 90f, 0f),
        _ => Vector3.Zero,
    };

    private static float StoredCapacity() => PreferenceStore.GetFloat(CapacityKey, RemoteHandler.GetFloorStackGeneratorCapacity());

    private static bool AdminMode() => RemoteHandler.instance?.getAdminModeActive ?? RemoteHandler.GetAdminModeActive();

    /// <summary>
    /// A box station makes one box per furniture place. Counted as "reached", not "equal", so a
    /// count set after boxes were made still stops it.
    /// </summary>
    /// <summary>
    /// Boxes are made for the places still empty: those on the shelf, on the tower and already
    /// placed count, so a box thrown in the dust bin is made again instead of leaving a place empty for good.
    /// </summary>
    private bool BoxLimitReached()
    {
        if (stackType != StackType.Box) return false;
        var house = ControlOfHouses.instance?.activeHouse;
        if (house == null) return false;
        var placed = PlayerController.instance?.furnitureHandlerCount ?? 0;
        var carried = PlayerBag.instance?.BoxStackCount ?? 0;
        return generatedStackList.Count + carried + placed >= house.furnitureTotalBoxCount;
    }

    private void ShowForSale()
    {
        gameObject.SetActive(true);
        generatorName?.gameObject.SetActive(false);
        priceTxt?.gameObject.SetActive(true);
    }

    private void ShowPrice(int value)
    {
        currentPrice = value;
        if (priceTxt != null) priceTxt.text = "$" + value;
    }

    private Tween CountMoneyDown(float seconds) =>
        AnimationService.To(() => MoneyHandler.Money, ShowMoney, currentEndPrice, seconds).SetEase(Ease.Linear).SetTarget(this);

    private void ShowMoney(long value)
    {
        MoneyHandler.Money = value;
        if (_paying) StoredPriceLeft = (int)Math.Max(0L, _payFromPrice - (_payFromMoney - value));
        var counter = MoneyHandler.instance?.txtMoney;
        if (counter != null) counter.SetChars(MoneyText.Write(value, MoneyTextForm.A, stackalloc char[MoneyText.MaxLength]));
    }

    private void KillPurchaseTweens()
    {
        activeTween?.Kill();
        priceTween?.Kill();
        moneyTween?.Kill();
    }

    /// <summary>The ring is full: the station is bought; the rest of the price is paid quickly.</summary>
    private void Paid()
    {
        MoneyAnimator.instance?.StopAnimate();
        greenFillAmount?.gameObject.SetActive(false);
        _paying = false;
        IsOpened = true;
        moneyTween?.Kill();
        moneyTween = CountMoneyDown(PayFinishDuration);
        if (GameManager.Level == 0)
            AnalyticsExtension.LogNormalEvent(stackType == StackType.Floor ? "tutorial_floor_unlock" : "tutorial_paint_unlock");
        AudioHandler.instance?.OpenStackGeneratorSound();
        HapticManager.instance?.Success();
        SwapSigns();
    }

    /// <summary>The price fades out, the panel pops and the name fades in; then production starts.</summary>
    private void SwapSigns()
    {
        priceTxt?.TweenFade(0f, SignDuration).SetEase(Ease.Linear);
        var swap = AnimationService.Sequence();
        if (panel != null)
            swap.Append(panel.TweenScale(0f, SignDuration).SetEase(Ease.Linear))
                .Append(panel.TweenScale(1f, SignDuration).SetEase(Ease.Linear));
        if (generatorName != null)
        {
            generatorName.alpha = 0f;
            generatorName.gameObject.SetActive(true);
            swap.Join(generatorName.TweenFade(1f, SignDuration).SetEase(Ease.Linear));
        }
        swap.AppendCallback(StartProducing);
    }

    private void StartProducing()
    {
        if (stackType == StackType.Floor) IndicatorHandler.instance?.StartFloorIndicator();
        else IndicatorHandler.instance?.StartPaintIndicator();
        isActive = true;
        currentGenerateTime = FirstItemTime;
    }

    private Stack TakeFromPool()
    {
        var pool = ObjectPool.instance ?? throw new InvalidOperationException("A station needs the scene's ObjectPool to make items");
        return stackType switch
        {
            StackType.Paint => pool.GetPaintStack(),
            StackType.Floor => pool.GetFloorStack(),
            StackType.Grass => pool.GetGrassStack(),
            StackType.Box => pool.GetBoxStack(),
            StackType.Water => pool.GetWaterStack(),
            _ => pool.GetFenceStack(),
        };
    }

    private static void SwitchToHigherShot()
    {
        var player = PlayerController.instance;
        if (player == null) return;
        if (player.higherFollowShot != null) player.higherFollowShot.enabled = true;
        if (player.followShot != null) player.followShot.enabled = false;
    }
}
