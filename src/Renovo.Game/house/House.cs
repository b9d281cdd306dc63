using Renovo.Platform;
using static Renovo.Game.SceneParts;

namespace Renovo.Game;

/// <summary>
/// One project house: which of its parts are live at start, the reveal, the completion check and
/// the decoration, and the per-house progress flags in the store. The start-up is here; the
/// reveal, the completion and the decoration are in the other House.*.cs files.
/// </summary>
public sealed partial class House : MonoBehaviour
{
    public const string LevelStartedEvent = "level_started";
    public const string LevelLastIdKey = "levelLastId";
    public const float HouseListDelay = 3.4f;
    public const float SalePointWait = 4.2f;

    public long housePrice;
    public bool isGrassLevel;
    public bool isPoolLevel;
    public bool isFenceLevel;
    public bool isDuplexHouse;
    public DuplexHouse? duplexHouse;
    /// <summary>The pieces of the house in reveal order; entries may be empty.</summary>
    public List<GameObject?> objects = [];
    /// <summary>Garbage pieces not yet sold.</summary>
    public int garbageCount;
    public List<Stack> usingOutlineStacks = [];
    public GarbageSellArea? garbageSellArea;
    public StackGenerator? paintStackGenerator;
    public StackGenerator? floorStackGenerator;
    public StackGenerator? grassStackGenerator;
    public StackGenerator? boxStackGenerator;
    public StackGenerator? waterStackGenerator;
    public StackGenerator? fenceStackGenerator;
    public List<Van> listOfAllVan = [];
    public UpgradeArea? upgradeArea;
    public List<Stack> allGarbages = [];
    public DustBin? dustBin;
    /// <summary>Parents of garbage groups, hidden once the garbage is sold.</summary>
    public List<Transform> garbageParents = [];
    public BuyHouse? buyHouse;
    public List<CleanFloorHandler> cleanFloorHandlers = [];
    public int id;
    public SalePoint? salePoint;
    public List<CleanFloor> usingOutlineFloors = [];
    public List<CleanWall> cleanWallsForOutlineTutorial = [];
    public List<CleanFloor> cleanFloorForOutlineTutorial = [];
    public List<FloorAndWallCountUi> floorAndWallCountUis = [];
    public OutlineControl? outlineControl;
    public GameObject? cart;
    /// <summary>Carries the <see cref="HouseFurnitureManager"/>; absent for houses without furniture.</summary>
    public GameObject? furnitures;
    /// <summary>The outside wall pieces on the camera side, which slide down for decoration.</summary>
    public List<Transform> frontOutsideWall = [];
    public List<GameObject> doors = [];
    public PoolHandler? poolHandler;
    public FenceHandler? fenceHandler;
    public float durationOpenObjects;
    public float scaleAnimationValue;
    public float openTime = 0.044f;
    public float scaleOpenTime = 0.064f;
    public int indexNumber;
    public bool isRandomOutsideWall = true;
    public List<MeshRenderer> outsideWalls = [];
    public List<MeshRenderer> listOfAllColumn = [];
    public List<Material> outsideMaterials = [];
    public Material? outsideDefaultMat;
    /// <summary>Furniture places of the main house; the box station makes no more boxes than this.</summary>
    public int furnitureTotalBoxCount;

    private static string L => GameManager.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>word + level, joined once per level: the flags are read all through play.</summary>
    private static string LevelKey(string word)
    {
        var level = GameManager.Level;
        if (LevelKeys.TryGetValue(word, out var known) && known.level == level) return known.key;
        var key = word + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelKeys[word] = (level, key);
        return key;
    }

    private static readonly Dictionary<string, (int level, string key)> LevelKeys = new(StringComparer.Ordinal);

    /// <summary>"isItSold" + level + "i" + id: the house was sold.</summary>
    public bool IsItSold { get => GetFlag("isItSold" + L + "i" + id); set => SetFlag("isItSold" + L + "i" + id, value); }

    /// <summary>"isItSaleReady" + level: the house is finished and on sale.</summary>
    public bool IsItSaleReady { get => GetFlag(LevelKey("isItSaleReady")); set => SetFlag(LevelKey("isItSaleReady"), value); }

    /// <summary>"garbageCollectionCompleted" + level: every garbage piece has been sold.</summary>
    public bool GarbageCollectionCompleted { get => GetFlag(LevelKey("garbageCollectionCompleted")); set => SetFlag(LevelKey("garbageCollectionCompleted"), value); }

    /// <summary>"housePrice" + level: the price captured once by <see cref="SetHousePrice"/>.</summary>
    public long HousePrice { get => PreferenceStore.GetLong(LevelKey("housePrice"), 0); set => PreferenceStore.SetLong(LevelKey("housePrice"), value); }

    public bool HousePriceCompleted { get => GetFlag(LevelKey("housePriceCompleted")); set => SetFlag(LevelKey("housePriceCompleted"), value); }

    /// <summary>"IsRandom" + id: the house was played before, so a replay gets fresh colours.</summary>
    public bool IsRandom { get => GetFlag("IsRandom" + id); set => SetFlag("IsRandom" + id, value); }

    /// <summary>"isDecorateHouse" + level: the decorate sequence ran to its end.</summary>
    public bool IsDecorateHouse { get => GetFlag(LevelKey("isDecorateHouse")); set => SetFlag(LevelKey("isDecorateHouse"), value); }

    public bool IsSendStartedEvent { get => GetFlag(LevelKey("isSendStartedEvent")); set => SetFlag(LevelKey("isSendStartedEvent"), value); }

    /// <summary>"numberOfPlays" + id: raised when a sale of this house is recorded.</summary>
    public int NumberOfPlays { get => PreferenceStore.GetInt("numberOfPlays" + id, 0); set => PreferenceStore.SetInt("numberOfPlays" + id, value); }

    /// <summary>The second flat, only on a two-flat house.</summary>
    private DuplexHouse? SecondFlat => isDuplexHouse ? duplexHouse : null;

    /// <summary>The start-up order matters: the rooms are numbered before anything restores them.</summary>
    protected override void Start()
    {
        if (RemoteHandler.GetMapIsActive()) GetOfferValues();
        if (GameManager.Level == 0) housePrice = RemoteHandler.GetTutorialPrice();
        ReserveProgressKeys();
        SetUseOutlineFloor();
        HandCartControl();
        SetGarbagePercent();
        SaveLoadControl();
        StartControl();
        SoldOrStarted();
        DecorateControl();
    }

    /// <summary>Each garbage piece, cell, wall and strip writes a key of its own when done: room for them is made now, not in play.</summary>
    private void ReserveProgressKeys()
    {
        var keys = allGarbages.Count + ReservedExtraKeys;
        foreach (var room in cleanFloorHandlers) keys += room.listOfAllCleanFloors.Count + room.listOfCleanWalls.Count + room.listOfGrassRolls.Count;
        PreferenceStore.Reserve(keys);
    }

    /// <summary>Room for the yard, furniture and guidance flags a house also writes.</summary>
    private const int ReservedExtraKeys = 128;

    /// <summary>The offers of the map house being played follow from the stored minimum.</summary>
    public void GetOfferValues()
    {
        PreferenceStore.SetInt(LevelLastIdKey, id);
        var min = GameManager.ActiveOfferMinValue;
        var data = HouseDataHandler.instance?.activeHouseData;
        if (min == -1 || data == null) return;
        var offer = data.idAndValues;
        offer.min = min;
        if (data.isRw)
        {
            var even = min / 2 * 2;
            offer.mid = even + 4;
            offer.max = even + 14;
        }
        else
        {
            offer.mid = min + 2;
            offer.max = min + 7;
        }
        offer.price = GameManager.ActiveMapHousePrice;
    }

    public void SetUseOutlineFloor()
    {
        foreach (var floor in usingOutlineFloors)
            if (Present(floor)) floor.useOutline = true;
    }

    /// <summary>The tutorial house is played with the cart from the start; elsewhere the plot's cart is taken at once.</summary>
    public void HandCartControl()
    {
        var player = PlayerController.instance;
        if (GameManager.Level == 0)
        {
            player?.CartTime(true);
            GameManager.EditValues();
            return;
        }
        if (cart == null) return;
        cart.SetActive(false);
        player?.CartTime(false);
        GameManager.EditValues();
        objects.Remove(cart);
    }

    /// <summary>Empty entries are not garbage: counting them would leave pieces that can never be sold.</summary>
    public void SetGarbagePercent()
    {
        var percent = GarbagePercent.instance;
        if (percent == null) return;
        garbageCount = allGarbages.Count(Present);
        percent.totalAmount = garbageCount;
    }

    /// <summary>Numbers the rooms and garbage (the numbers are part of their stored keys) and restores sold garbage.</summary>
    public void SaveLoadControl()
    {
        var roomId = 0;
        foreach (var room in Rooms()) room.id = roomId++;
        var percent = GarbagePercent.instance;
        var garbageId = 0;
        foreach (var piece in allGarbages)
        {
            if (!Present(piece)) continue;
            piece.id = garbageId++;
            if (piece.IsCompletedGarbage == 1)
            {
                garbageCount--;
                if (percent != null) percent.current++;
                piece.ControlGarbageCompleted();
            }
            else if ((piece.meshRenderer ?? piece.GetComponent<MeshRenderer>()) is { } body) body.castShadows = false;
        }
    }

    /// <summary>Opens what the stored phase allows.</summary>
    public void StartControl()
    {
        if (IsRandom) SetRandomMaterials();
        foreach (var room in Rooms()) room.PrepareForOpening();
        if (salePoint != null && salePoint.SalePointOpen) RestoreOnSale(salePoint);
        else RestorePhase();
        if (GameManager.Level > 0 && IsItSold) ShowSoldPlot();
    }

    /// <summary>Finished in an earlier run: the rooms come back painted and the player goes to the sale point.</summary>
    private void RestoreOnSale(SalePoint point)
    {
        _finished = true;
        foreach (var display in floorAndWallCountUis) Hide(display);
        foreach (var parent in garbageParents) Hide(parent);
        foreach (var room in Rooms()) RestoreFinishedRoom(room);
        if (SecondFlat != null) foreach (var display in SecondFlat.floorAndWallCountUis) Hide(display);
        Hide(garbageSellArea);
        Hide(paintStackGenerator);
        Hide(floorStackGenerator);
        if (isGrassLevel) Hide(grassStackGenerator);
        if (isPoolLevel) Show(waterStackGenerator);
        if (isFenceLevel) Show(fenceStackGenerator);
        point.gameObject.SetActive(true);
        point.GoSalePoint(false, SalePointWait);
    }

    private static void RestoreFinishedRoom(CleanFloorHandler room)
    {
        room.gameObject.SetActive(true);
        room.SetWallAndFloorDistanceControl();
        room.SaveLoadControl();
        if (room.isOnlyGrass) return;
        foreach (var wall in room.listOfCleanWalls)
            if (Present(wall)) wall.SetCleanMat();
    }

    private void RestorePhase()
    {
        if (GarbageCollectionCompleted)
        {
            foreach (var display in floorAndWallCountUis) if (Present(display)) display.Open();
            OpenDustBin();
            OpenCleanWallAndCleanFloor();
            foreach (var parent in garbageParents) Hide(parent);
            if (SecondFlat != null && !SecondFlatFolded)
                foreach (var display in SecondFlat.floorAndWallCountUis) if (Present(display)) display.Open();
            if (isGrassLevel) Show(grassStackGenerator);
        }
        else
        {
            Hide(floorStackGenerator);
            Hide(paintStackGenerator);
            if (isGrassLevel) Hide(grassStackGenerator);
            if (isPoolLevel) Hide(waterStackGenerator);
            if (isFenceLevel) Hide(fenceStackGenerator);
        }
        if (GameManager.Level > 1) Show(upgradeArea);
    }

    /// <summary>A sold house keeps its plot working while the player moves on.</summary>
    private void ShowSoldPlot()
    {
        Show(garbageSellArea);
        Show(paintStackGenerator);
        Show(floorStackGenerator);
        SetShown(grassStackGenerator, isGrassLevel);
        SetShown(waterStackGenerator, isPoolLevel);
        SetShown(fenceStackGenerator, isFenceLevel);
        if (GarbageCollectionCompleted) OpenDustBin();
    }

    private void OpenDustBin()
    {
        if (dustBin == null) return;
        dustBin.gameObject.SetActive(true);
        dustBin.Open();
    }

    /// <summary>A sold house moves on to the next one; any other house reports its start once per level.</summary>
    private void SoldOrStarted()
    {
        if (IsItSold)
        {
            Invoke(nameof(OpenHouseListPanel), HouseListDelay);
            return;
        }
        if (IsSendStartedEvent) return;
        AnalyticsExtension.LogEventWithId(LevelStartedEvent, id, AnalyticsExtension.ReportedLevel);
        IsSendStartedEvent = true;
    }

    /// <summary>A replayed house: each room takes its colours in turn, so no two rooms pick the same one.</summary>
    public void SetRandomMaterials()
    {
        RandomiseRooms(cleanFloorHandlers);
        if (SecondFlat != null) RandomiseRooms(SecondFlat.cleanFloorHandlers);
        if (isRandomOutsideWall) SetRandomOutsideMat();
    }

    private static void RandomiseRooms(List<CleanFloorHandler> rooms)
    {
        foreach (var room in rooms) if (IsRoom(room)) room.SetRandomWallMaterial();
        foreach (var room in rooms) if (IsRoom(room)) room.SetRandomFloorMaterial();
    }

    private static bool IsRoom(CleanFloorHandler? room) => Present(room) && !room.isOnlyGrass;

    /// <summary>One outside colour for every outside wall and column. Without colours to choose from nothing changes.</summary>
    public void SetRandomOutsideMat()
    {
        if (outsideWalls.Count == 0 || outsideMaterials.Count == 0) return;
        var colour = outsideMaterials[GameRandom.Range(0, outsideMaterials.Count)];
        foreach (var wall in outsideWalls)
            if (Present(wall)) wall.materials = outsideDefaultMat != null ? [colour, outsideDefaultMat] : [colour];
        foreach (var column in listOfAllColumn)
            if (Present(column)) column.materials = [colour];
    }

    /// <summary>Stores the price once; later calls keep the first one.</summary>
    public void SetHousePrice()
    {
        if (HousePriceCompleted) return;
        HousePrice = housePrice;
        HousePriceCompleted = true;
    }

    /// <summary>The rooms of the main house, then those of the second flat, without empty entries.</summary>
    /// <summary>
    /// The second flat is folded away: its rooms' displays would stand over nothing, and the
    /// summary over the stairs speaks for them; they grow in as the storey builds up.
    /// </summary>
    private bool SecondFlatFolded => SecondFlat != null && FlatControl.instance?.isActive != true;

    private IEnumerable<CleanFloorHandler> Rooms()
    {
        foreach (var room in cleanFloorHandlers) if (Present(room)) yield return room;
        if (SecondFlat == null) yield break;
        foreach (var room in SecondFlat.cleanFloorHandlers) if (Present(room)) yield return room;
    }

    private static bool GetFlag(string key) => PreferenceStore.GetInt(key, 0) == 1;

    private static void SetFlag(string key, bool value) => PreferenceStore.SetInt(key, value ? 1 : 0);
}
