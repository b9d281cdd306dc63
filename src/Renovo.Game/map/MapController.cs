using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Builds the map from repeats of one region block, picks the current and next region and
/// numbers the houses along the whole map.
/// </summary>
public sealed class MapController : SceneSingleton<MapController>
{
    /// <summary>Houses taken before a second block is needed.</summary>
    public const int HousesPerBlock = 6;
    private const float DeselectTime = 0.3f;

    public bool canSelectHouse = true;
    public bool canMove = true;
    public MapHouse? selectedHouse;
    /// <summary>Builders of a region block under a parent; only the first is used.</summary>
    public List<Func<Transform, MapRegionHolder>> regionTemplates = [];
    public Transform? regionParent;
    public Vector3 startPos;
    public Vector3 regionPosPlusCount;
    public List<MapHouse> allHousesList = [];
    public List<MapRegionController> allRegionsList = [];
    public MapCloud? activeMovingCloud;
    public int currentRegionId;

    /// <summary>"LevelMap": houses taken from the map so far.</summary>
    public static int LevelMap { get => PreferenceStore.GetInt("LevelMap", 0); set => PreferenceStore.SetInt("LevelMap", value); }

    /// <summary>The 1-based number of the next house to take.</summary>
    public static int MapLevel => LevelMap + GameManager.MapLevelPlus;

    /// <summary>"handLoop": 1 once a house pop-up has been opened.</summary>
    public static int HandLoop { get => PreferenceStore.GetInt("handLoop", 0); set => PreferenceStore.SetInt("handLoop", value); }

    /// <summary>Blocks built for <paramref name="levelMap"/> houses taken: one per six, the first up to six.</summary>
    public static int BlockCount(int levelMap) => (levelMap - 1) / HousesPerBlock + 1;

    protected override void Start()
    {
        RegionCreate();
        HouseDataHandler.HouseDataActiveId = -1;
    }

    public void RegionCreate()
    {
        allHousesList.Clear();
        var blocks = BlockCount(LevelMap);
        for (var i = 0; i < blocks && regionTemplates.Count > 0; i++) BuildBlock(i);
        ChooseRegions();
    }

    private void BuildBlock(int index)
    {
        var holder = regionTemplates[0](regionParent ?? transform);
        holder.transform.position = startPos;
        holder.transform.rotation = Quaternion.Identity;
        holder.id = index;
        var count = holder.regionList.Count;
        for (var j = 0; j < count; j++)
        {
            holder.regionList[j].regionId = j + index * count;
            allRegionsList.Add(holder.regionList[j]);
        }
        startPos += regionPosPlusCount;
        foreach (var region in holder.regionList) AddHouses(region, index);
    }

    private void AddHouses(MapRegionController region, int block)
    {
        foreach (var house in region.regionHousesList)
        {
            house.houseData.activeRegionId = block;
            allHousesList.Add(house);
            house.activeRegionController = region;
            if (GameManager.MaxRegionId < block) GameManager.MaxRegionId = block;
        }
    }

    /// <summary>The region after the next house's region limits the camera and shows its cloud; the current one's cloud may fly.</summary>
    private void ChooseRegions()
    {
        var next = allHousesList[MapLevel - 1];
        var r = next.activeRegionController!.regionId;
        var after = allRegionsList[r + 1];
        if (MapCameraMovement.instance != null) MapCameraMovement.instance.cameraLimitSphere = after.cameraSphere;
        after.cloud?.gameObject.SetActive(true);
        currentRegionId = after.regionId;
        activeMovingCloud = allRegionsList[r].cloud;
        if (activeMovingCloud != null)
        {
            activeMovingCloud.id = r;
            activeMovingCloud.EnabledControl();
        }
        EnumerateHouses();
        MapPriceHandler.instance?.CalculatePrice();
    }

    /// <summary>A tapped house opens its pop-up, unless it already has.</summary>
    public void SelectHouse(MapHouse house)
    {
        if (house == selectedHouse) return;
        selectedHouse = house;
        MapUIController.instance?.OpenSelectedHousePopUp();
    }

    /// <summary>The deselected house springs back to its size, then the pop-up finishes closing.</summary>
    public Sequence OnMapHouseDeSelectedSeq(Transform obj)
    {
        var scale = selectedHouse?.defaultScale ?? 1f;
        var sequence = AnimationService.Sequence().SetRecyclable(true);
        sequence.Append(obj.TweenScale(scale, DeselectTime).SetEase(Ease.OutBack));
        sequence.OnComplete(() => MapUIController.instance?.CloseSelectedHousePopup());
        return sequence;
    }

    public void EnumerateHouses()
    {
        if (allHousesList[MapLevel - 1].houseData.isRw) GameManager.MapLevelPlus++;
        for (var k = 0; k < allHousesList.Count; k++)
        {
            allHousesList[k].houseNumber = k + 1;
            allHousesList[k].OpenAndCheckHouse();
        }
    }
}
