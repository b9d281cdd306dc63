using System.Collections;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The game's side of the player character: the motor's speeds from the tuning values, the
/// carrying pose and the hand cart, the follow shots and the floor and paint timers. What the
/// character touches does its own work: the contact callbacks only find the touched zone
/// (<see cref="IPlayerZone"/>) and hand it the character.
/// </summary>
public sealed class PlayerController : SceneSingleton<PlayerController>
{
    public const float TurnSpeed = 11f;
    /// <summary>Below this tilt the motor walks; full tilt runs.</summary>
    public const float WalkTilt = 0.5f;

    private static readonly WaitForSeconds PlasterWait = new(0.1f);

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

    /// <summary>Level + "FenceIndicator": a fence part was found in the garbage of a fence house.</summary>
    public static int FenceIndicatorState
    {
        get => PreferenceStore.GetInt(_fenceIndicatorKey.OfLevel(GameManager.Level, "FenceIndicator"), 0);
        set => PreferenceStore.SetInt(_fenceIndicatorKey.OfLevel(GameManager.Level, "FenceIndicator"), value);
    }

    private static StoredKey _fenceIndicatorKey;

    public float stackCollectCD => GameManager.stackCollectCD;
    public float stackDropCD => GameManager.stackDropCD;

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;
    private static bool GarbageDone => ActiveHouse?.GarbageCollectionCompleted == true;

    protected override void Awake() => _body = GetComponent<CharacterBody>();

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

    /// <summary>The timed boost ended; it does nothing, as the cart, once on, stays for the scene.</summary>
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

    // ---- Contacts: every zone does its own work ----

    protected override void OnTriggerEnter(Collider other) => TriggerZone(other)?.OnPlayerEnter(this, other);

    protected override void OnTriggerStay(Collider other) => TriggerZone(other)?.OnPlayerStay(this, other);

    protected override void OnTriggerExit(Collider other) => TriggerZone(other)?.OnPlayerExit(this, other);

    protected override void OnCollisionEnter(Collision collision) => SolidZone(collision)?.OnPlayerEnter(this, collision.collider);

    protected override void OnCollisionExit(Collision collision) => SolidZone(collision)?.OnPlayerExit(this, collision.collider);

    /// <summary>A trigger's zone sits on the trigger's object or, for a room or a furniture place, on its parent.</summary>
    private static IPlayerZone? TriggerZone(Collider trigger) =>
        trigger.GetComponent<IPlayerZone>() ?? trigger.transform.parent?.GetComponent<IPlayerZone>();

    private static IPlayerZone? SolidZone(Collision collision) =>
        collision.gameObject.GetComponent<IPlayerZone>() is { Solid: true } zone ? zone : null;

    /// <summary>The common ending of a painted wall and a rolled strip.</summary>
    public static void WorkDone()
    {
        AudioHandler.instance?.PlayStackDrop();
        ActiveHouse?.CheckGame();
    }
}
