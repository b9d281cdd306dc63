using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Idle items of each kind, hidden under this object. Everything the house needs is made on the
/// first frame, while the loading screen is up; a pool that runs dry makes a batch more.
/// Garbage is not pooled: it lies in the house.
/// </summary>
public sealed class ObjectPool : SceneSingleton<ObjectPool>
{
    public const int Batch = 30;
    public const int BoxBatch = 10;
    public const int MaxPaint = 100;
    public const string StationCapacityKey = "FloorStackGeneratorCapacity Value";

    public PoolObject paintProperties = new();
    public PoolObject floorProperties = new();
    public PoolObject grassProperties = new();
    public PoolObject boxProperties = new();
    public PoolObject waterProperties = new();
    public PoolObject fenceProperties = new();

    public List<Stack> paintStackList = [];
    public List<Stack> floorStackList = [];
    public List<Stack> grassStackList = [];
    public List<Stack> boxStackList = [];
    public List<Stack> waterStackList = [];
    public List<Stack> fenceStackList = [];

    public Stack? PaintStack => paintProperties.obj;
    public int PaintPoolCount => paintProperties.poolCount;
    public int PaintStackCount => paintStackList.Count;
    public Stack? FloorStack => floorProperties.obj;
    public int FloorPoolCount => floorProperties.poolCount;
    public int FloorStackCount => floorStackList.Count;
    public Stack? GrassStack => grassProperties.obj;
    public int GrassPoolCount => grassProperties.poolCount;
    public int GrassStackCount => grassStackList.Count;
    public Stack? BoxStack => boxProperties.obj;
    public int BoxPoolCount => boxProperties.poolCount;
    public int BoxStackCount => boxStackList.Count;
    public Stack? WaterStack => waterProperties.obj;
    public int WaterPoolCount => waterProperties.poolCount;
    public int WaterStackCount => waterStackList.Count;
    public Stack? FenceStack => fenceProperties.obj;
    public int FencePoolCount => fenceProperties.poolCount;
    public int FenceStackCount => fenceStackList.Count;

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;

    /// <summary>A house already on sale needs nothing: its pools start empty.</summary>
    protected override void Start()
    {
        if (ActiveHouse?.IsItSaleReady == true) return;
        CalculatePoolCount();
        CreateStack(paintProperties, paintProperties.poolCount, paintStackList);
        CreateStack(floorProperties, floorProperties.poolCount, floorStackList);
        CreateStack(grassProperties, grassProperties.poolCount, grassStackList);
        CreateStack(boxProperties, boxProperties.poolCount, boxStackList);
        CreateStack(waterProperties, waterProperties.poolCount, waterStackList);
        CreateStack(fenceProperties, fenceProperties.poolCount, fenceStackList);
    }

    /// <summary>
    /// Adds the house's own needs to the base counts: a tile per cell, a bucket per wall, a roll
    /// per lawn strip, a can per pool bucket, a part per fence part, a box per furniture box,
    /// plus a full station shelf and a full tower of each kind the house uses. Paint stays within 0…100.
    /// So a refill, which never hands out more than the work left, makes no items in play.
    /// </summary>
    public void CalculatePoolCount()
    {
        var house = ActiveHouse;
        if (house != null)
        {
            AddTasks(house.cleanFloorHandlers, house.isGrassLevel);
            if (house.isDuplexHouse && house.duplexHouse != null) AddTasks(house.duplexHouse.cleanFloorHandlers, house.isGrassLevel);
            if (house.isPoolLevel) waterProperties.poolCount += house.poolHandler?.totalCount ?? 0;
            if (house.isFenceLevel) fenceProperties.poolCount += house.fenceHandler?.totalCount ?? 0;
            boxProperties.poolCount += house.furnitureTotalBoxCount;
        }
        var shelfAndTower = (int)PreferenceStore.GetFloat(StationCapacityKey, 0f) + GameManager.playerMaxStackCount;
        floorProperties.poolCount += shelfAndTower;
        paintProperties.poolCount = Math.Clamp(paintProperties.poolCount + shelfAndTower, 0, MaxPaint);
        if (house == null) return;
        if (house.isGrassLevel) grassProperties.poolCount += shelfAndTower;
        if (house.isPoolLevel) waterProperties.poolCount += shelfAndTower;
        if (house.isFenceLevel) fenceProperties.poolCount += shelfAndTower;
    }

    /// <summary>Makes <paramref name="count"/> hidden copies of the template at this object's origin.</summary>
    public void CreateStack(PoolObject template, int count, List<Stack> list)
    {
        for (var i = 0; i < count; i++)
        {
            var item = template.MakeCopy(transform);
            item.transform.localPosition = Vector3.Zero;
            item.transform.localRotation = Quaternion.Identity;
            item.gameObject.SetActive(false);
            list.Add(item);
        }
    }

    public Stack GetPaintStack() => HandOut(paintProperties, paintStackList, Batch);
    public Stack GetFloorStack() => HandOut(floorProperties, floorStackList, Batch);
    public Stack GetGrassStack() => HandOut(grassProperties, grassStackList, Batch);
    public Stack GetBoxStack() => HandOut(boxProperties, boxStackList, BoxBatch);
    public Stack GetWaterStack() => HandOut(waterProperties, waterStackList, Batch);
    public Stack GetFenceStack() => HandOut(fenceProperties, fenceStackList, Batch);

    public void AddPaintStack(Stack item) => TakeBack(item, paintStackList);
    public void AddFloorStack(Stack item) => TakeBack(item, floorStackList);
    public void AddGrassStack(Stack item) => TakeBack(item, grassStackList);
    public void AddWaterStack(Stack item) => TakeBack(item, waterStackList);

    private void AddTasks(List<CleanFloorHandler> rooms, bool isGrassLevel)
    {
        foreach (var room in rooms)
        {
            floorProperties.poolCount += room.listOfAllCleanFloors.Count;
            paintProperties.poolCount += room.listOfCleanWalls.Count;
            if (isGrassLevel && room.isOnlyGrass) grassProperties.poolCount += room.listOfGrassRolls.Count;
        }
    }

    /// <summary>The oldest idle item, detached (world position kept) and still hidden.</summary>
    private Stack HandOut(PoolObject template, List<Stack> list, int batch)
    {
        if (list.Count == 0) CreateStack(template, batch, list);
        var item = list[0];
        list.RemoveAt(0);
        item.transform.SetParent(null, true);
        return item;
    }

    /// <summary>Nothing still moving may carry a pooled item off again.</summary>
    private void TakeBack(Stack item, List<Stack> list)
    {
        item.KillTween();
        item.transform.TweenKill();
        item.transform.SetParent(transform, true);
        item.ResetStack();
        list.Add(item);
    }
}
