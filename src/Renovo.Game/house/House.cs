using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One project house: which of its parts are live at start, the reveal, the completion check and
/// the decoration, and the per-house progress flags in the store.
/// </summary>
public sealed class House : MonoBehaviour
{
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
    public List<GameObject> listOfAllVan = [];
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

    /// <summary>"garbageCollectionCompleted" + the level: every garbage piece has been sold.</summary>
    public bool GarbageCollectionCompleted
    {
        get => PreferenceStore.GetInt("garbageCollectionCompleted" + GameManager.Level, 0) == 1;
        set => PreferenceStore.SetInt("garbageCollectionCompleted" + GameManager.Level, value ? 1 : 0);
    }

    /// <summary>"isItSaleReady" + the level: the house is finished and on sale.</summary>
    public bool IsItSaleReady
    {
        get => PreferenceStore.GetInt("isItSaleReady" + GameManager.Level, 0) == 1;
        set => PreferenceStore.SetInt("isItSaleReady" + GameManager.Level, value ? 1 : 0);
    }

    /// <summary>"isItSold" + the level + "i" + the id: the house was sold.</summary>
    public bool IsItSold
    {
        get => PreferenceStore.GetInt("isItSold" + GameManager.Level + "i" + id, 0) == 1;
        set => PreferenceStore.SetInt("isItSold" + GameManager.Level + "i" + id, value ? 1 : 0);
    }

    /// <summary>"numberOfPlays" + the id: the house's play count, raised when a sale is recorded.</summary>
    public int NumberOfPlays
    {
        get => PreferenceStore.GetInt("numberOfPlays" + id, 0);
        set => PreferenceStore.SetInt("numberOfPlays" + id, value);
    }

    public void StartOpenObjects(float duration) => durationOpenObjects = duration;

    public void OpenCleanWallAndCleanFloor()
    {
    }

    /// <summary>The completion check after every finished item.</summary>
    public void CheckGame()
    {
    }

    /// <summary>Starts the furniture decoration.</summary>
    public void DecorateTime()
    {
    }

    public void UpgradeIndicator()
    {
    }
}
