using System.Numerics;
using BenchmarkDotNet.Attributes;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// One level frame (1/60 s) with the character standing in a room of 8 × 8 cells, carrying
/// tiles, so every cell runs its proximity test every frame. <see cref="LayingFrame"/>: every
/// cell in reach, so a tile is laid whenever the tile interval allows (about every seventh frame,
/// its animation running meanwhile). <see cref="ReachTestFrame"/>: the same room with the tower
/// out of every cell's reach, which is the test alone. Each iteration starts from a bare floor.
/// Target: under a millisecond; nothing allocated by the test itself.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(FramesPerIteration)]
public class TileLayingBenchmark
{
    // 384 frames lay about 54 tiles, fewer than the room has cells.
    private const int FramesPerIteration = 384;
    private const int Side = 8;
    private const float FrameSeconds = 1f / 60f;
    private const float AllInReach = 20f;
    private const float NoneInReach = 0.1f;

    private HeadlessHost _host = null!;
    private RecordingAudio _audio = null!;
    private CleanFloorHandler _room = null!;

    [GlobalSetup]
    public void Setup()
    {
        var services = Services();
        _audio = (RecordingAudio)services.Audio;
        _host = HeadlessHost.WithScene(_ => Build(), services);
        _host.Step(FrameSeconds);
        GameManager.isRunning = true;
        GameManager.playerMaxStackCount = 200;
        var bag = PlayerBag.instance!;
        for (var i = 0; i < Side * Side; i++) bag.AddStack(ObjectPool.instance!.GetFloorStack(), bag.floorStackList, false);
        Open();
        for (var i = 0; i < 60; i++) _host.Engine.Frame(FrameSeconds);
        if (PlayerController.instance!.activeDistanceControl != _room.distanceControl)
            throw new InvalidOperationException("The character should be working in the room");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup(Target = nameof(LayingFrame))]
    public void BareFloorInReach() => BareFloor(AllInReach);

    [IterationSetup(Target = nameof(ReachTestFrame))]
    public void BareFloorOutOfReach() => BareFloor(NoneInReach);

    [Benchmark]
    public void LayingFrame() => _host.Engine.Frame(FrameSeconds);

    [Benchmark]
    public void ReachTestFrame() => _host.Engine.Frame(FrameSeconds);

    /// <summary>Every laid tile back on the tower and every cell waiting again, the counter at zero.</summary>
    private void BareFloor(float reach)
    {
        var bag = PlayerBag.instance!;
        foreach (var cell in _room.listOfAllCleanFloors)
        {
            if (cell.activeStack != null) bag.AddStack(cell.activeStack, bag.floorStackList, false);
            cell.activeStack = cell.childStack = null;
            cell.isOpened = false;
            cell.isDistanceControl = true;
            cell.updateTime = 0f;
        }
        _room.floorAndWallCountUi!.currentFloorCount = 0;
        // The recording of sounds played would otherwise grow into the measure.
        _audio.Played.Clear();
        RemoteHandler.instance!.floorTriggerValue = reach;
        // Landings on the tower over before measuring, with the work paused meanwhile.
        GameManager.isRunning = false;
        for (var i = 0; i < 20; i++) _host.Engine.Frame(FrameSeconds);
        GameManager.isRunning = true;
        if (bag.FloorStackCount < Side * Side) throw new InvalidOperationException($"Expected {Side * Side} tiles on the tower, found {bag.FloorStackCount}");
    }

    private static EngineServices Services()
    {
        var services = EngineServices.CreateRecording();
        services.Store.SetInt("level", 1);
        services.Store.SetInt("garbageCollectionCompleted1", 1);
        return services;
    }

    private void Build()
    {
        var houses = LevelSceneBuilder.BuildManagers();
        new GameObject("PopUps").AddComponent<PopUpController>();
        var house = houses.activeHouse = new GameObject("House").AddComponent<House>();
        house.outlineControl = house.gameObject.AddComponent<OutlineControl>();
        house.outlineControl.isActive = true;
        ItemFactory.BuildPool();
        PlayerBuilder.Build(Vector3.Zero);
        _room = Room(house);
    }

    /// <summary>Cells a unit apart around the character, in rows, under one zone; switched off until opened.</summary>
    private static CleanFloorHandler Room(House house)
    {
        var roomObject = new GameObject("Room", house.transform);
        roomObject.SetActive(false);
        var room = roomObject.AddComponent<CleanFloorHandler>();
        for (var z = 0; z < Side; z++)
        {
            var row = new FloorGroup();
            for (var x = 0; x < Side; x++)
            {
                var cell = new GameObject("Cell", roomObject.transform).AddComponent<CleanFloor>();
                cell.transform.position = new Vector3(x - Side * 0.5f, 0f, z - Side * 0.5f);
                row.cleanFloors.Add(cell);
                room.listOfAllCleanFloors.Add(cell);
            }
            room.floorGroup.Add(row);
        }
        var zoneObject = new GameObject("Zone", roomObject.transform) { tag = "DistanceControl" };
        var box = zoneObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(Side + 4f, 3f, Side + 4f);
        box.center = new Vector3(0f, 1.5f, 0f);
        var zone = room.distanceControl = zoneObject.AddComponent<DistanceControl>();
        zone.cleanFloorHandler = room;
        zone.firstMaterials = [new Material("RoomTile", Color.white)];
        CountUiBuilder.BuildRoom(null, new Vector3(0f, 3f, 0f), room, onlyFloor: true);
        house.cleanFloorHandlers.Add(room);
        return room;
    }

    private void Open()
    {
        _room.gameObject.SetActive(true);
        _room.SetWallAndFloorDistanceControl();
        _room.SaveLoadControl();
    }
}
