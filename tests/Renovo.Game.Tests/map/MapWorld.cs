/*
 * Gives the map tests a small scene with known positions, prices and offers, driven by a headless
 * host. The constructor prepares the store and the scene table and loads scene 0, which calls
 * Build to create the managers, map, camera and HUD and to fill the properties. Tests may still
 * change seeds at that point; the first Step then lets MapController build its regions, so House
 * and CloudOf are of use only after it. Dispose ends the host, and a test that restarts must
 * dispose one world before it builds the next.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

/// <summary>A map scene of hand-built blocks: five regions of three houses, a cloud and a camera sphere each.</summary>
public sealed class MapWorld : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary, so 32 frames add up to exactly one second without
    /// rounding drift.
    /// </summary>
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
        // The store must exist before the host, which is handed it as a service, and before the
        // scene loads and reads it.
        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(Table(rewarded), EngineServices.CreateRecording().With(store: Store));
        // Build runs inside this call through the table's callback; until then Map, Hud and the
        // other scene properties are null.
        Host.Engine.LoadSceneNow(0);
    }

    /// <summary>The map at 0 and empty level scenes after it, so a take can load its house's scene.</summary>
    private List<SceneEntry> Table(int[] rewarded)
    {
        var table = new List<SceneEntry> { new("Map", _ => Build(rewarded)) };
        // A take loads its scene by name, so each house id needs an entry here even though the
        // scene stays empty.
        for (var id = 0; id < HouseFileLoader.HouseCount; id++) table.Add(new SceneEntry(GameScenes.LevelName(id), _ => { }));
        return table;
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

    public Scene Scene => SceneManager.GetActiveScene();

    /// <summary>
    /// The index counts from 0 along all blocks, while houseNumber counts from 1.
    /// </summary>
    public MapHouse House(int index) => Map.allHousesList[index];

    /// <summary>
    /// Region ids equal list positions, so the id can index the list directly.
    /// </summary>
    public MapCloud CloudOf(int regionId) => Map.allRegionsList[regionId].cloud!;

    private void Build(int[] rewarded)
    {
        LevelSceneBuilder.BuildManagers();
        var root = new GameObject("Map");
        Map = root.AddComponent<MapController>();
        Map.regionPosPlusCount = new Vector3(0f, 0f, 100f);
        // The template is a callback and not a finished block, so MapController can call it once
        // for each block it needs, with the same rewarded positions each time.
        Map.regionTemplates.Add(parent => Block(parent, rewarded));
        var prices = root.AddComponent<MapPriceHandler>();
        // Prices run from 75 for id 0 to 75 + 15 * 50 = 825 for id 15; MapHouseTests overrides the
        // last one.
        prices.mapPrices.Add(new MapPrice { prices = [.. Enumerable.Range(0, 16).Select(i => new Price { id = i, price = 75 + i * 50 })] });
        root.AddComponent<BuyHouseMap>();
        var data = HouseDataHandler.Ensure();
        // Each id shifts the whole offer by one, so id 3 has min 12, mid 14 and max 19.
        data.offerValues.idAndValues.AddRange(Enumerable.Range(0, 16).Select(i => new IdAndValues { id = i, min = 9 + i, mid = 11 + i, max = 16 + i, price = 75 }));
        Camera = BuildCamera();
        BuildHud();
    }

    public MapCameraMovement Camera { get; private set; } = null!;
    public SelectedHousePopUp PopUp { get; private set; } = null!;

    /// <summary>The target starts at the origin, yawed along the map's diagonal; the shot looks straight down on it.</summary>
    private static MapCameraMovement BuildCamera()
    {
        var rig = new GameObject("MapCamera");
        var camera = rig.AddComponent<MapCameraMovement>();
        camera.input = rig.AddComponent<InputMovement>();
        camera.movementSphere = new GameObject("MovementSphere").transform;
        camera.movementSphere.rotation = Quaternion.Euler(0f, -45f, 0f);
        var shot = new GameObject("ShotMain").AddComponent<CameraShot>();
        shot.orthographic = true;
        // Following and looking at the same sphere keeps the point below it at the window's
        // centre, which is what lets a test aim a tap by moving the sphere.
        shot.follow = camera.movementSphere;
        shot.followOffset = new Vector3(0f, 50f, 0f);
        shot.lookAt = camera.movementSphere;
        camera.shotMain = shot;
        return camera;
    }

    private static MapRegionHolder Block(Transform parent, int[] rewarded)
    {
        var holder = new GameObject("Block", parent).AddComponent<MapRegionHolder>();
        for (var r = 0; r < Regions; r++)
        {
            var region = new GameObject("Region" + r, holder.transform).AddComponent<MapRegionController>();
            var cloud = new GameObject("Cloud", region.transform);
            // The object is inactive before MapCloud is added, so the renderer is assigned before
            // the cloud first becomes active.
            cloud.SetActive(false);
            region.cloud = cloud.AddComponent<MapCloud>();
            region.cloud.meshRenderer = cloud.AddComponent<MeshRenderer>();
            region.cameraSphere = new GameObject("Sphere", region.transform).transform;
            // Index of the region's last house, where its camera sphere goes: region 0 gives 2 and
            // (-20, 0, 20), region 4 gives 14 and (-140, 0, 140).
            var last = (r + 1) * HousesPerRegion - 1;
            region.cameraSphere.localPosition = new Vector3(-last * 10f, 0f, last * 10f);
            for (var h = 0; h < HousesPerRegion; h++)
            {
                var house = new GameObject("House", region.transform).AddComponent<MapHouse>();
                var index = r * HousesPerRegion + h;
                // Houses step 10 units along both axes, so their 6-unit colliders leave gaps and a
                // tap can hit just one.
                house.transform.localPosition = new Vector3(-index * 10f, 0f, index * 10f);
                // Ids run from 1 to 15 in a block and repeat in the next one, while isRw goes by
                // the 0-based position: position 0 is house id 1.
                house.houseData.houseId = index % 15 + 1;
                house.houseData.isRw = rewarded.Contains(index);
                var box = house.gameObject.AddComponent<BoxCollider>();
                box.size = new Vector3(6f, 4f, 6f);
                house.collider = box;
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
        PopUp = Rect(canvas.transform, "PopUp").gameObject.AddComponent<SelectedHousePopUp>();
        PopUp.canvasGroup = PopUp.gameObject.AddComponent<CanvasGroup>();
        PopUp.currentValueTxt = Rect(PopUp.transform, "Value").gameObject.AddComponent<Text>();
        PopUp.expectedProfitTxt = Rect(PopUp.transform, "Profit").gameObject.AddComponent<Text>();
        // The pop-up starts hidden, so a test that edits it directly has to activate it first.
        PopUp.gameObject.SetActive(false);
        Hud.selectedHousePopUp = PopUp;

        var loadingObject = new GameObject("Loading");
        // The handler stays inactive while its screen, figures and fills are assigned, and the
        // last line activates it; activating it earlier would let it start with empty fields.
        loadingObject.SetActive(false);
        Loading = loadingObject.AddComponent<MapLoadingHandler>();
        Loading.uiObjects.Add(DayRect.gameObject);
        Loading.loadingScreen = Rect(canvas.transform, "LoadingScreen").gameObject;
        Loading.LoadingTxt = Loading.loadingScreen.AddComponent<Text>();
        for (var i = 0; i < 3; i++)
            Loading.loadingCharacters.Add(Rect(Loading.loadingScreen.transform, "Figure" + i).gameObject.AddComponent<Image>());
        Loading.filled1 = Fill(Loading.loadingScreen.transform, "Fill1");
        Loading.filled2 = Fill(Loading.loadingScreen.transform, "Fill2");
        Figure = Loading.loadingCharacters[0].gameObject;
        // Hidden here, so a test that finds the figure active knows that the loading sequence
        // showed it.
        Figure.SetActive(false);
        loadingObject.SetActive(true);
    }

    private static RectTransform Rect(Transform parent, string name) => new GameObject(name, parent).AddComponent<RectTransform>();

    private static Image Fill(Transform parent, string name)
    {
        var fill = Rect(parent, name).gameObject.AddComponent<Image>();
        // The fills start full, so a wipe can be seen running down to 0.
        fill.fillAmount = 1f;
        return fill;
    }

    public void Dispose() => Host.Dispose();
}
