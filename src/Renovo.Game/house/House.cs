using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One project house. Start-up asks whether it is ready for sale; the carried tower and the pools
/// read its task lists and flags. Its lifecycle arrives with the house work.
/// </summary>
public sealed class House : MonoBehaviour
{
    public int id;
    public BuyHouse? buyHouse;
    public UpgradeArea? upgradeArea;
    public bool isGrassLevel;
    public bool isPoolLevel;
    public bool isFenceLevel;
    public bool isDuplexHouse;
    public DuplexHouse? duplexHouse;
    public DustBin? dustBin;
    public List<CleanFloorHandler> cleanFloorHandlers = [];
    public PoolHandler? poolHandler;
    public FenceHandler? fenceHandler;
    public StackGenerator? paintStackGenerator;
    public StackGenerator? floorStackGenerator;
    public StackGenerator? grassStackGenerator;
    public StackGenerator? boxStackGenerator;
    public StackGenerator? waterStackGenerator;
    public StackGenerator? fenceStackGenerator;
    /// <summary>Furniture places of the main house; the box station makes no more boxes than this.</summary>
    public int furnitureTotalBoxCount;
    /// <summary>Garbage pieces not yet sold.</summary>
    public int garbageCount;
    public SalePoint? salePoint;
    public OutlineControl? outlineControl;
    /// <summary>Carries the <see cref="HouseFurnitureManager"/>; absent for houses without furniture.</summary>
    public GameObject? furnitures;

    /// <summary>"garbageCollectionCompleted" + the level: every garbage piece has been sold.</summary>
    public bool GarbageCollectionCompleted
    {
        get => PreferenceStore.GetInt("garbageCollectionCompleted" + GameManager.Level, 0) == 1;
        set => PreferenceStore.SetInt("garbageCollectionCompleted" + GameManager.Level, value ? 1 : 0);
    }

    /// <summary>"isItSaleReady" + the level: the house is finished and on sale.</summary>
    public bool IsItSaleReady() => PreferenceStore.GetInt("isItSaleReady" + GameManager.Level, 0) == 1;

    public void MarkSaleReady() => PreferenceStore.SetInt("isItSaleReady" + GameManager.Level, 1);

    /// <summary>Starts the furniture decoration; it arrives with the house work.</summary>
    public void DecorateTime()
    {
    }

    /// <summary>The completion check after every finished item; it arrives with the house work.</summary>
    public void CheckGame()
    {
    }
}
