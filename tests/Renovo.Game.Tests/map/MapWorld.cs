using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

/// <summary>A map scene of hand-built blocks: five regions of three houses, a cloud and a camera sphere each.</summary>
public sealed class MapWorld : IDisposable
{
    public const float Frame = 1f / 32f;
    public const int Regions = 5;
    public const int HousesPerRegion = 3;


    public MapController Map { get; private set; } = null!;
    public MapUIController Hud { get; private set; } = null!;
    public MapLoadingHandler Loading { get; private set; } = null!;
    public RectTransform DayRect { get; private set; } = null!;
    public GameObject Figure { get; private set; } = null!;

    /// <param name="rewarded">Positions (0-based, along one block) of rewarded houses.</param>
    /// <param name="store">The saved progress; a test passes the same store again to restart.</param>
    public MapWorld(MemoryPreferenceStore? store = null, params int[] rewarded)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = HeadlessHost.WithScene(_ => Build(rewarded), EngineServices.CreateRecording().With(store: Store));
    }

    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Store { get; }

    public static MemoryPreferenceStore StoreWith(params (string Key, int Value)[] values)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in values) store.SetInt(key, value);
        return store;
    }

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public MapCloud CloudOf(int regionId) => Map.allRegionsList[regionId].cloud!;

    private void Build(int[] rewarded)
    {
        LevelSceneBuilder.BuildManagers();
        var root = new GameObject("Map");
        Map = root.AddComponent<MapController>();
        Map.regionPosPlusCount = new Vector3(0f, 0f, 100f);
        Map.regionTemplates.Add(parent => Block(parent, rewarded));
        new GameObject("MapCamera").AddComponent<MapCameraMovement>();
        BuildHud();
    }

    private static MapRegionHolder Block(Transform parent, int[] rewarded)
    {
        var holder = new GameObject("Block", parent).AddComponent<MapRegionHolder>();
        for (var r = 0; r < Regions; r++)
        {
            var region = new GameObject("Region" + r, holder.transform).AddComponent<MapRegionController>();
            var cloud = new GameObject("Cloud", region.transform);
            cloud.SetActive(false);
            region.cloud = cloud.AddComponent<MapCloud>();
            region.cloud.meshRenderer = cloud.AddComponent<MeshRenderer>();
            region.cameraSphere = new GameObject("Sphere", region.transform).transform;
            for (var h = 0; h < HousesPerRegion; h++)
            {
                var house = new GameObject("House", region.transform).AddComponent<MapHouse>();
                house.houseData.isRw = rewarded.Contains(r * HousesPerRegion + h);
                region.regionHousesList.Add(house);
            }
            holder.regionList.Add(region);
        }
        return holder;
    }

    private void BuildHud()
    {
        var canvas = new GameObject("MapHud").AddComponent<Canvas>();
        Hud = canvas.gameObject.AddComponent<MapUIController>();
        Hud.transition = Rect(canvas.transform, "Transition");
        DayRect = Rect(canvas.transform, "Day");
        Hud.dayRect = DayRect;
        Hud.dayText = DayRect.gameObject.AddComponent<Text>();
        Hud.settingsRect = Rect(canvas.transform, "Settings");
        Hud.moneyBarRect = Rect(canvas.transform, "Money");
        Hud.diamondBarRect = Rect(canvas.transform, "Diamonds");

        var loadingObject = new GameObject("Loading");
        loadingObject.SetActive(false);
        Loading = loadingObject.AddComponent<MapLoadingHandler>();
        Loading.uiObjects.Add(DayRect.gameObject);
        Loading.loadingScreen = Rect(canvas.transform, "LoadingScreen").gameObject;
        Loading.LoadingTxt = Loading.loadingScreen.AddComponent<Text>();
        for (var i = 0; i < 3; i++)
            Loading.loadingCharacters.Add(Rect(Loading.loadingScreen.transform, "Figure" + i).gameObject.AddComponent<Image>());
        Figure = Loading.loadingCharacters[0].gameObject;
        Figure.SetActive(false);
        loadingObject.SetActive(true);
    }

    private static RectTransform Rect(Transform parent, string name) => new GameObject(name, parent).AddComponent<RectTransform>();

    public void Dispose() => Host.Dispose();
}
