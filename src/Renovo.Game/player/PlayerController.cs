using System.Collections;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The game's side of the player character: the motor's speeds from the tuning values, the
/// carrying pose and the hand cart, the follow shots, the floor and paint timers, and everything
/// the character touches. Zones are told apart by their physics layer first (stations, paid
/// spots, garbage, the buy spot) and then by their tag (walls, lawn, rooms, pool, furniture ...).
/// </summary>
public sealed class PlayerController : MonoBehaviour
{
    public const float TurnSpeed = 11f;
    /// <summary>Below this tilt the motor walks; full tilt runs.</summary>
    public const float WalkTilt = 0.5f;
    /// <summary>The second argument of the garbage display's count; it is not used there.</summary>
    public const int GarbageMinPercentage = 141;
    public const float FurnitureJumpPower = 2f;
    public const float FurnitureJumpTime = 0.1f;
    public const float CloseFurnitureUiDelay = 0.5f;
    public const float GoSalePointDelay = 1.2f;

    private static readonly WaitForSeconds PlasterWait = new(0.1f);

    public static PlayerController? instance;

    // Scene references, set by the builder.
    public Joystick? joystick;
    public List<ArmIk> armIKs = [];
    public CameraShot? followShot;
    public CameraShot? followShotForBuyHouse;
    /// <summary>Follows from higher up, for a tall tower.</summary>
    public CameraShot? higherFollowShot;
    public CameraShot? upgradeShot;
    public CameraShot? fenceShot;
    public Outline? playerOutline;
    public List<MeshRenderer> skinnedMeshRenderers = [];
    /// <summary>The hand targets: 0 left, 1 right.</summary>
    public List<Transform> handPositions = [];
    public Vector3 leftArmPosForCart;
    public Vector3 rightArmPosForCart;
    public Vector3 playerBagPosForCart;
    public Vector3 playerBagFirstPos;
    public GameObject? cart;
    /// <summary>Where flying coins start.</summary>
    public Transform? uiPos;
    public Transform? floorDistanceControlPoint;

    // Motor.
    public float walkSpeed;
    public float runSpeed;
    public float turnSpeed = TurnSpeed;
    /// <summary>Hand weight of the arms: 1 holds the carried tower, 0 lets them swing.</summary>
    public float armWeight;

    // Run-time state.
    /// <summary>Seconds since a tile or fence part was last laid; the floor and fence work reset it.</summary>
    public float minFloorTriggerTime;
    public float minPaintTriggerTime;
    public DistanceControl? activeDistanceControl;
    public FloorAndWallCountUi? activeFloorAndWallCountUi;
    public Purchasable? lastTriggeredPurchasable;
    public float payAmount;
    public StackGenerator? lastTriggeredPaintGenerator;
    public StackGenerator? lastTriggeredFloorGenerator;
    /// <summary>Set by the quick sell: garbage is not picked up meanwhile.</summary>
    public bool isQuickSelling;
    public bool notAgainCloseDuplexHouse;
    public int furnitureHandlerCount;

    private CharacterBody? _body;

    static PlayerController() => StaticRegistry.OnSceneUnload(() => instance = null);

    /// <summary>Level + "FenceIndicator": a fence part was found in the garbage of a fence house.</summary>
    public static int FenceIndicatorState
    {
        get => PreferenceStore.GetInt(GameManager.Level + "FenceIndicator", 0);
        set => PreferenceStore.SetInt(GameManager.Level + "FenceIndicator", value);
    }

    public float stackCollectCD => GameManager.stackCollectCD;
    public float stackDropCD => GameManager.stackDropCD;

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;
    private static bool GarbageDone => ActiveHouse?.GarbageCollectionCompleted == true;

    protected override void Awake()
    {
        instance = this;
        _body = GetComponent<CharacterBody>();
    }

    protected override void Start() => EditSpeed();

    protected override void Update()
    {
        var dt = Time.deltaTime;
        minFloorTriggerTime += dt;
        minPaintTriggerTime += dt;
        Drive(dt);
    }

    // ---- Motor ----

    /// <summary>Walk a little slower than the run speed the tuning values give.</summary>
    public void EditSpeed()
    {
        walkSpeed = GameManager.playerMovementSpeed - 2f;
        runSpeed = GameManager.playerMovementSpeed;
        turnSpeed = TurnSpeed;
    }

    /// <summary>Stands still whatever the joystick says.</summary>
    public void Stop() => walkSpeed = runSpeed = turnSpeed = 0f;

    /// <summary>Moves again, walking as fast as running (unlike <see cref="EditSpeed"/>).</summary>
    public void Resume()
    {
        walkSpeed = runSpeed = GameManager.playerMovementSpeed;
        turnSpeed = TurnSpeed;
    }

    /// <summary>Both joystick axes are exactly 0.</summary>
    public bool IsStop() => joystick == null || (joystick.Horizontal == 0f && joystick.Vertical == 0f);

    /// <summary>The speed for a joystick tilt of 0…1: up to the walk speed at half tilt, the run speed at full tilt.</summary>
    public float SpeedFor(float tilt) => tilt <= WalkTilt
        ? walkSpeed * tilt / WalkTilt
        : Mathf.Lerp(walkSpeed, runSpeed, (tilt - WalkTilt) / (1f - WalkTilt));

    private void Drive(float dt)
    {
        if (!GameManager.isRunning || joystick == null || _body == null) return;
        var input = joystick.Direction;
        var tilt = MathF.Min(1f, input.Length());
        if (tilt < 1e-4f) return;
        var direction = new Vector3(input.X / tilt, 0f, input.Y / tilt);
        _body.Move(direction * (SpeedFor(tilt) * dt));
        if (turnSpeed <= 0f) return;
        transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.LookRotation(direction), Mathf.Clamp01(turnSpeed * dt));
    }

    // ---- Carrying pose and hand cart ----

    /// <summary>The carrying pose; left as it is while the timed hand cart runs.</summary>
    public void ArmIkControl(int weightValue)
    {
        if (PopUpController.instance?.isSpeedIncrease == true) return;
        armWeight = weightValue;
        foreach (var ik in armIKs) ik.weight = weightValue;
    }

    /// <summary>Hand-cart mode: the hands on the handles, the tower on the cart. It stays on for the scene.</summary>
    public void CartTime(bool openUi)
    {
        foreach (var ik in armIKs) ik.enabled = true;
        if (handPositions.Count > 1)
        {
            handPositions[0].localPosition = leftArmPosForCart;
            handPositions[1].localPosition = rightArmPosForCart;
        }
        var bag = PlayerBag.instance;
        if (bag != null) bag.transform.localPosition = playerBagPosForCart;
        cart?.SetActive(true);
        if (openUi) HandCartUiHandler.instance?.Open();
    }

    /// <summary>The timed boost ended; the cart stays.</summary>
    public void NotCartTime()
    {
    }

    // ---- After the last furniture place ----

    public void GoSalePoint()
    {
        var salePoint = ActiveHouse?.salePoint;
        if (salePoint == null) return;
        salePoint.gameObject.SetActive(true);
        salePoint.GoSalePoint(true, 0f);
    }

    public void CloseFurnitureUi()
    {
        var manager = ActiveHouse?.furnitures?.GetComponent<HouseFurnitureManager>();
        if (manager == null) return;
        foreach (var room in manager.furnitureRoomHandlers)
            room.furnitureCountUi?.transform.TweenScale(0f, 0.25f);
    }

    /// <summary>Hides the second storey's plaster and doors three times, 0.1 s apart, against anything that shows them again.</summary>
    public IEnumerator ClosePlasterAndDoors()
    {
        var flat = ActiveHouse?.duplexHouse;
        for (var i = 0; i < 3; i++)
        {
            if (flat != null)
            {
                foreach (var ground in flat.plasterGrounds) ground.SetActive(false);
                foreach (var door in flat.doors) door.SetActive(false);
            }
            yield return PlasterWait;
        }
    }

    // ---- Entering a zone ----

    protected override void OnTriggerEnter(Collider other)
    {
        if (!EnterByLayer(other)) return;
        EnterByTag(other);
    }

    /// <summary>False when the zone stops the handling (a station not for sale yet, garbage that is not taken).</summary>
    private bool EnterByLayer(Collider other)
    {
        switch (other.gameObject.layer)
        {
            case GameLayers.PaidSpot:
                EnterPaidSpot(other.GetComponent<Purchasable>());
                return true;
            case GameLayers.PaintStation:
                return EnterStation(other, ref lastTriggeredPaintGenerator);
            case GameLayers.FloorStation:
                return EnterStation(other, ref lastTriggeredFloorGenerator);
            case GameLayers.GrassStation:
            case GameLayers.BoxStation:
            case GameLayers.YardStation:
                StackGenerator? unremembered = null;
                return EnterStation(other, ref unremembered);
            case GameLayers.Garbage:
                return PickUpGarbage(other);
            case GameLayers.BuyHouse:
                other.GetComponent<BuyHouse>()?.Selling();
                return true;
            default:
                return true;
        }
    }

    private void EnterPaidSpot(Purchasable? spot)
    {
        lastTriggeredPurchasable = spot;
        if (spot != null) payAmount = MathF.Min(GameManager.moneyCount, spot.price - spot.paidPrice);
    }

    /// <summary>
    /// Only the station's own zone over the pad buys it: the wider pick-up zone around it would
    /// otherwise start and break off the payment a second time as the character walks through it.
    /// </summary>
    private static bool EnterStation(Collider zone, ref StackGenerator? remembered)
    {
        var station = zone.GetComponent<StackGenerator>();
        if (station == null || !station.IsReadyForSale) return false;
        if (zone == station.doubleCollectCollider) return true;
        if (!station.IsOpened) station.Selling();
        remembered = station;
        return true;
    }

    private bool PickUpGarbage(Collider other)
    {
        if (isQuickSelling) return false;
        var bag = PlayerBag.instance;
        var piece = other.GetComponent<Stack>();
        if (bag == null || piece == null) return false;
        if (!bag.BagAvailable)
        {
            TowerFullAtGarbage(bag);
            return false;
        }
        CountGarbage();
        bag.isFull = false;
        piece.transform.SetParent(null, true);
        if (piece.meshRenderer != null) piece.meshRenderer.castShadows = true;
        (piece.boxCollider ?? other).enabled = false;
        if (piece.outlinable != null) piece.outlinable.enabled = false;
        bag.AddStack(piece, bag.garbageStackList, true);
        if (ActiveHouse?.isFenceLevel == true && piece.isFence) FenceIndicatorState = 1;
        return true;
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
    private static void TowerFullAtGarbage(PlayerBag bag)
    {
        if (GameManager.Level == 0 && IndicatorHandler.SellIndicator == 0)
        {
            IndicatorHandler.instance?.GarbageSellAreaTutorial();
            IndicatorHandler.SellIndicator = 1;
        }
        if (!bag.isFull) UIController.instance?.OpenFullTxt();
        bag.isFull = true;
    }

    private void EnterByTag(Collider other)
    {
        switch (other.tag)
        {
            case "OutlineOpen": OutlineOpen(); break;
            case "OutlineClose": ActiveHouse?.outlineControl?.OutlineOpenOrFalse(false); break;
            case "SaleBoard": ReachSaleBoard(); break;
            case "CleanWall": PaintWall(other); break;
            case "DustBin": PlayerBag.instance?.DustBin(); break;
            case "DistanceControl":
                if (GarbageDone && activeDistanceControl == null) ActivateRoom(other, always: true);
                break;
            case "GrassRoll": RollLawn(other); break;
            case "FurnitureHandler": FillFurniturePlace(other); break;
            case "OpenSecondFlat": FlatControl.instance?.OpenOrClose(true, true); break;
            case "CloseSecondFlat": FlatControl.instance?.OpenOrClose(false, true); break;
            case "PoolHandler": PourWater(other); break;
            case "OpenFenceShot": SwapShots(followShot, fenceShot); break;
            case "CloseFenceShot": SwapShots(fenceShot, followShot); break;
            case "FenceControl": SetFenceActive(true); break;
        }
    }

    private void OutlineOpen()
    {
        var house = ActiveHouse;
        house?.outlineControl?.OutlineOpenOrFalse(true);
        if (house == null || !house.isDuplexHouse || notAgainCloseDuplexHouse) return;
        notAgainCloseDuplexHouse = true;
        StartCoroutine(ClosePlasterAndDoors());
    }

    private static void ReachSaleBoard()
    {
        var salePoint = ActiveHouse?.salePoint;
        if (salePoint != null) salePoint.isArrowAnimate = false;
        OfferPopUp.instance?.Open();
    }

    private void PaintWall(Collider other)
    {
        var wall = other.GetComponent<CleanWall>();
        var bag = PlayerBag.instance;
        if (wall == null || bag == null || !CanPaint(wall) || bag.PaintStackCount == 0) return;
        wall.isOpened = true;
        (wall.boxCollider ?? other).enabled = false;
        wall.IsCompletedWall = 1;
        activeFloorAndWallCountUi?.SetWallCountTxt(true, true);
        var bucket = bag.GetLastPaintStack(null, false);
        bag.paintStackList.Remove(bucket);
        wall.OpenCleanObjects(bucket);
        WorkDone();
    }

    private bool CanPaint(CleanWall wall)
    {
        var house = ActiveHouse;
        if (house == null || !house.GarbageCollectionCompleted) return false;
        if (PopUpController.instance?.isRefilling == true || house.outlineControl?.isActive != true) return false;
        if (wall.isOpened || wall.IsCompletedWall == 1 || activeDistanceControl == null) return false;
        return wall.distanceControl == null || wall.distanceControl == activeDistanceControl;
    }

    private void RollLawn(Collider other)
    {
        var strip = other.GetComponent<GrassRoll>();
        var bag = PlayerBag.instance;
        if (strip == null || bag == null || !GarbageDone) return;
        if (strip.isOpened || strip.IsCompletedGrassRoll == 1 || bag.GrassStackCount == 0) return;
        strip.isOpened = true;
        strip.IsCompletedGrassRoll = 1;
        activeFloorAndWallCountUi?.SetWallCountTxt(true, true);
        var roll = bag.GetLastGrassStack(null);
        roll.transform.SetParent(null, true);
        bag.grassStackList.Remove(roll);
        strip.OpenRoll(roll);
        WorkDone();
    }

    /// <summary>The common ending of a painted wall and a rolled strip.</summary>
    private static void WorkDone()
    {
        AudioHandler.instance?.PlayStackDrop();
        ActiveHouse?.CheckGame();
    }

    private void FillFurniturePlace(Collider other)
    {
        var bag = PlayerBag.instance;
        var place = other.GetComponentInParent<FurnitureHandler>();
        if (bag == null || place == null || bag.BoxStackCount == 0) return;
        furnitureHandlerCount++;
        AudioHandler.instance?.PlayStackDrop();
        place.furnitureCountUi?.SetTxt(1);
        if (other is BoxCollider) other.enabled = false;
        var box = bag.GetLastBoxStack(place.transform);
        // A box still landing on the tower would keep flying towards its old place in the new parent.
        box.KillTween();
        box.transform.TweenKill();
        var landing = place.target?.position ?? place.transform.position;
        box.transform.TweenJump(landing, FurnitureJumpPower, 1, FurnitureJumpTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            box.GetComponent<FurnitureBox>()?.FurnitureOpenTime();
            place.Open(box);
        });
        if (furnitureHandlerCount != ActiveHouse?.furnitureTotalBoxCount) return;
        Invoke(nameof(CloseFurnitureUi), CloseFurnitureUiDelay);
        Invoke(nameof(GoSalePoint), GoSalePointDelay);
    }

    private static void PourWater(Collider other)
    {
        var pool = other.GetComponent<PoolHandler>();
        var bag = PlayerBag.instance;
        if (pool == null || bag == null || bag.WaterStackCount == 0 || pool.isCompleted) return;
        var can = bag.GetLastWaterStack(false);
        bag.waterStackList.Remove(can);
        pool.AddWater(can);
        AudioHandler.instance?.PlayStackDrop();
    }

    private static void SwapShots(CameraShot? off, CameraShot? on)
    {
        if (off != null) off.enabled = false;
        if (on != null) on.enabled = true;
    }

    private static void SetFenceActive(bool active)
    {
        if (FenceHandler.instance != null) FenceHandler.instance.isActive = active;
    }

    /// <summary>The room of a "DistanceControl" zone becomes the one the character works in.</summary>
    private void ActivateRoom(Collider zone, bool always)
    {
        var room = zone.GetComponentInParent<DistanceControl>();
        if (room == null) return;
        activeDistanceControl = room;
        activeFloorAndWallCountUi = room.cleanFloorHandler?.floorAndWallCountUi;
        if (always || !room.isActive) room.SetActiveDistanceControl();
    }

    // ---- Staying in a zone ----

    protected override void OnTriggerStay(Collider other)
    {
        switch (other.tag)
        {
            case "DistanceControl":
                if (activeDistanceControl != null) return;
                ActivateRoom(other, always: false);
                if (activeDistanceControl != null && activeFloorAndWallCountUi?.isOnlyFloor != true)
                    ActiveHouse?.outlineControl?.OutlineOpenOrFalse(true);
                break;
            case "FenceControl":
                SetFenceActive(true);
                break;
        }
    }

    // ---- Leaving a zone ----

    protected override void OnTriggerExit(Collider other)
    {
        if (!LeaveByLayer(other)) return;
        switch (other.tag)
        {
            case "DistanceControl":
                if (!GarbageDone) return;
                activeDistanceControl?.SetNotActiveDistanceControl();
                activeDistanceControl = null;
                activeFloorAndWallCountUi = null;
                break;
            case "FenceControl":
                SetFenceActive(false);
                break;
        }
    }

    private bool LeaveByLayer(Collider other)
    {
        switch (other.gameObject.layer)
        {
            case GameLayers.PaidSpot:
                lastTriggeredPurchasable = null;
                return true;
            case GameLayers.PaintStation:
                return LeaveStation(other, ref lastTriggeredPaintGenerator);
            case GameLayers.FloorStation:
                return LeaveStation(other, ref lastTriggeredFloorGenerator);
            case GameLayers.GrassStation:
            case GameLayers.BoxStation:
            case GameLayers.YardStation:
                StackGenerator? unremembered = null;
                return LeaveStation(other, ref unremembered);
            case GameLayers.BuyHouse:
                other.GetComponent<BuyHouse>()?.Cancel();
                return true;
            default:
                return true;
        }
    }

    /// <summary>What was paid stays paid; a station not for sale yet stops the handling.</summary>
    private static bool LeaveStation(Collider zone, ref StackGenerator? remembered)
    {
        var station = zone.GetComponent<StackGenerator>();
        if (station == null || !station.IsReadyForSale) return false;
        if (zone == station.doubleCollectCollider) return true;
        if (!station.IsOpened) station.Cancel();
        if (remembered == station) remembered = null;
        return true;
    }

    // ---- Solid contacts ----

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag("Cart"))
        {
            HapticManager.instance?.Success();
            PopUpController.instance?.OpenIncreaseCapacity();
        }
        else if (collision.gameObject.CompareTag("Fire"))
        {
            (collision.gameObject.GetComponent<FirePit>() ?? FirePit.instance)?.Fire();
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.gameObject.CompareTag("Cart")) PopUpController.instance?.CloseIncreaseCapacity();
    }
}
