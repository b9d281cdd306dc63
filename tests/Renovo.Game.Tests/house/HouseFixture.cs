/*
 * Assembles a small playable level in code for the house tests and exposes its parts for direct
 * inspection. The constructor prepares the recording services and the preference store, then hands
 * Build to a headless host as the scene. Build creates managers, character and HUD first, next the
 * house under an inactive level object, then runs the caller's configure callback, and creates the
 * level manager last. Tests advance time through Step, RunFor and RunUntil, and dispose the
 * fixture to release the host. Passing the same store to two fixtures in turn lets a test check
 * what a second visit restores.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

/// <summary>
/// A level built by hand: the managers, the real character and HUD, a level object with a house,
/// its buy spot, stations, sale area, dust bin, sale point, upgrade pad, one room with its display
/// and a garbage group. The parts start as a scene would leave them; <c>configure</c> adds more
/// before anything wakes. Stations are switched off so that only their visibility is in play.
/// </summary>
public sealed class HouseFixture : IDisposable
{
    public const float Frame = 1f / 50f;

    private readonly Action<HouseFixture>? _configure;

    public House House { get; private set; } = null!;
    public BuyHouse Spot { get; private set; } = null!;
    public UIController Hud { get; private set; } = null!;
    public IndicatorHandler Guidance { get; private set; } = null!;
    public CleanFloorHandler Room { get; private set; } = null!;
    public Transform GarbageGroup { get; private set; } = null!;

    /// <summary>
    /// The level is written on each construction, even into a shared store, while other keys in
    /// that store stay as an earlier fixture left them. The store callback runs after that write,
    /// so it can add saved progress or replace the level before the scene is built.
    /// </summary>
    public HouseFixture(int level = 1, bool map = true, Action<MemoryPreferenceStore>? store = null,
        Action<HouseFixture>? configure = null, MemoryPreferenceStore? sharedStore = null)
    {
        // Build reads this field, so it has to be assigned before the host receives the scene
        // callback.
        _configure = configure;
        var services = EngineServices.CreateRecording();
        if (sharedStore != null) services = services.With(store: sharedStore);
        var prefs = (MemoryPreferenceStore)services.Store;
        prefs.SetInt("level", level);
        ((StaticRemoteConfig)services.RemoteConfig).Set("map_is_active", map);
        store?.Invoke(prefs);
        Services = services;
        Host = HeadlessHost.WithScene(_ => Build(), services);
    }

    public HeadlessHost Host { get; }
    public EngineServices Services { get; }
    public MemoryPreferenceStore Store => (MemoryPreferenceStore)Services.Store;
    public RecordingAnalytics Analytics => (RecordingAnalytics)Services.Analytics;
    public RecordingAudio Audio => (RecordingAudio)Services.Audio;
    public PlayerController Player => PlayerController.instance!;

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public void RunUntil(Func<bool> condition, float timeoutSeconds, string what) => Host.RunUntil(condition, timeoutSeconds, what, Frame);

    /// <summary>A part of the house, switched off at first when <paramref name="hidden"/>.</summary>
    public static T Part<T>(string name, Transform parent, bool hidden = true) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        // The object is switched before the component is added, so a hidden part gets its
        // component on an already inactive object.
        go.SetActive(!hidden);
        return go.AddComponent<T>();
    }

    /// <summary>A room with a display of <paramref name="walls"/> walls and <paramref name="floors"/> cells.</summary>
    public CleanFloorHandler AddRoom(List<CleanFloorHandler> into, int walls = 2, int floors = 4)
    {
        // The suffix is the list's count before the add, so the first room is Room0 with
        // RoomDisplay0. The room starts hidden and its display visible, and the display is a
        // sibling of the room, so its own switch does not depend on the room's.
        var room = Part<CleanFloorHandler>("Room" + into.Count, House.transform);
        var display = Part<FloorAndWallCountUi>("RoomDisplay" + into.Count, House.transform, hidden: false);
        display.panel = new GameObject("Panel", display.transform);
        // Room and display point at each other; this is one half of the link and the assignment
        // after the loops is the other.
        display.cleanFloorHandler = room;
        for (var i = 0; i < walls; i++) room.listOfCleanWalls.Add(new GameObject("Wall" + i, room.transform).AddComponent<CleanWall>());
        for (var i = 0; i < floors; i++) room.listOfAllCleanFloors.Add(new GameObject("Cell" + i, room.transform).AddComponent<CleanFloor>());
        room.floorAndWallCountUi = display;
        room.id = -1;
        into.Add(room);
        // This compares list references, not contents. A room added to some other list keeps its
        // own display, but that display is not registered in the house's floorAndWallCountUis.
        if (into == House.cleanFloorHandlers) House.floorAndWallCountUis.Add(display);
        return room;
    }

    private void Build()
    {
        LevelSceneBuilder.BuildManagers();
        new GameObject("Money").AddComponent<MoneyHandler>();
        Guidance = new GameObject("Guidance").AddComponent<IndicatorHandler>();
        Guidance.lookHome = new GameObject("LookHome").AddComponent<CameraShot>();
        ItemFactory.BuildPool();
        var player = PlayerBuilder.Build(Vector3.Zero);
        Hud = HudBuilder.Build(player, out _);
        var levelObject = new GameObject("Level");
        // With the level object inactive, parts parented beneath it are not active in the
        // hierarchy while their references are still being filled in.
        levelObject.SetActive(false);
        var level = levelObject.AddComponent<Level>();
        House = new GameObject("House", levelObject.transform).AddComponent<House>();
        House.id = 4;
        level.house = House;
        Spot = new GameObject("BuyHouse", House.transform).AddComponent<BuyHouse>();
        Spot.house = House;
        Spot.buyHouseTxt = new GameObject("BuyLabel").AddComponent<Text>();
        Spot.greenFillAmount = new GameObject("Ring").AddComponent<Image>();
        House.buyHouse = Spot;
        AddPlotParts();
        Room = AddRoom(House.cleanFloorHandlers);
        GarbageGroup = new GameObject("GarbageGroup", House.transform).transform;
        House.garbageParents.Add(GarbageGroup);
        // House, Spot, Hud, Guidance, Room and GarbageGroup are set by now, so the callback can
        // use them. It must stay ahead of the level manager, which receives the level with the
        // additions in place.
        _configure?.Invoke(this);
        new GameObject(nameof(LevelManager)).AddComponent<LevelManager>().activeLevel = level;
    }

    private void AddPlotParts()
    {
        var t = House.transform;
        // The paint and floor stations start visible and the box station hidden, which gives tests
        // a visible starting state to see switched off and a hidden one to see switched on.
        House.paintStackGenerator = Station("PaintStation", StackGenerator.StackType.Paint, false);
        House.floorStackGenerator = Station("FloorStation", StackGenerator.StackType.Floor, false);
        House.boxStackGenerator = Station("BoxStation", StackGenerator.StackType.Box, true);
        House.garbageSellArea = Part<GarbageSellArea>("GarbageSellArea", t, hidden: false);
        House.dustBin = Part<DustBin>("DustBin", t);
        House.salePoint = Part<SalePoint>("SalePoint", t);
        House.upgradeArea = Part<UpgradeArea>("UpgradeArea", t);
    }

    public StackGenerator Station(string name, StackGenerator.StackType type, bool hidden)
    {
        var station = Part<StackGenerator>(name, House.transform, hidden);
        station.stackType = type;
        // This disables the component only. The object's active flag, set from the hidden
        // argument, remains free for the house code to change and for tests to read.
        station.enabled = false;
        return station;
    }

    public void Dispose() => Host.Dispose();
}
