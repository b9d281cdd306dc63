using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

/// <summary>
/// The level HUD world (diamond flight, haptics, active house) with rooms, lawns and yard tasks
/// built by <see cref="CountUiBuilder"/>. Nothing has run a frame until <see cref="Step"/>.
/// </summary>
public sealed class CountUiWorld : IDisposable
{
    private readonly HudWorld _world = new();

    public House House => _world.House;
    public int Diamonds => DiamondHandler.instance!.diamond;
    public RecordingHaptics Haptics => (RecordingHaptics)_world.Host.Services.Haptics;
    /// <summary>Diamonds landed and haptic taps played so far.</summary>
    public (int Diamonds, int Haptics) Paid => (Diamonds, Haptics.Played.Count);

    public void Step(int frames = 1) => _world.Step(frames);

    public void RunFor(float seconds) => _world.RunFor(seconds);

    /// <summary>A room of <paramref name="walls"/> walls and <paramref name="rows"/> × <paramref name="cellsPerRow"/> cells, its display totals set.</summary>
    public CleanFloorHandler Room(int walls, int rows, int cellsPerRow, bool onlyFloor = false)
    {
        var room = new GameObject("Room").AddComponent<CleanFloorHandler>();
        for (var i = 0; i < walls; i++) room.listOfCleanWalls.Add(new GameObject("Wall", room.transform).AddComponent<CleanWall>());
        for (var r = 0; r < rows; r++)
        {
            var group = new FloorGroup();
            for (var c = 0; c < cellsPerRow; c++) group.cleanFloors.Add(new GameObject("Cell", room.transform).AddComponent<CleanFloor>());
            room.floorGroup.Add(group);
            room.listOfAllCleanFloors.AddRange(group.cleanFloors);
        }
        var display = CountUiBuilder.BuildRoom(null, new Vector3(0f, 3f, 5f), room, onlyFloor);
        display.totalWallCount = walls;
        display.totalFloorCount = rows * cellsPerRow;
        return room;
    }

    /// <summary>A lawn group of <paramref name="strips"/> strips, its display total set.</summary>
    public CleanFloorHandler Lawn(int strips)
    {
        var lawn = new GameObject("Lawn").AddComponent<CleanFloorHandler>();
        lawn.isOnlyGrass = true;
        for (var i = 0; i < strips; i++) lawn.listOfGrassRolls.Add(new GameObject("Strip", lawn.transform).AddComponent<GrassRoll>());
        CountUiBuilder.BuildLawn(null, new Vector3(6f, 1f, 5f), lawn).totalGrassCount = strips;
        return lawn;
    }

    /// <summary>The character stands in <paramref name="room"/>'s zone.</summary>
    public void Enter(CleanFloorHandler room)
    {
        var zone = room.gameObject.AddComponent<DistanceControl>();
        zone.cleanFloorHandler = room;
        PlayerController.instance!.activeDistanceControl = zone;
    }

    public PoolCountUi Pool(int total)
    {
        var pool = House.poolHandler = new GameObject("Pool").AddComponent<PoolHandler>();
        pool.totalCount = total;
        var display = pool.poolCountUi = CountUiBuilder.BuildPool(null, new Vector3(-6f, 1f, 5f));
        display.totalCount = total;
        return display;
    }

    public FenceCountUi Fence(int total)
    {
        var fence = House.fenceHandler = new GameObject("Fence").AddComponent<FenceHandler>();
        fence.totalCount = total;
        var display = fence.fenceCountUi = CountUiBuilder.BuildFence(null, new Vector3(-6f, 1f, -5f));
        display.totalCount = total;
        return display;
    }

    public FurnitureCountUi Furniture(int total)
    {
        var display = CountUiBuilder.BuildFurniture(null, new Vector3(6f, 1f, -5f));
        display.totalCount = total;
        return display;
    }

    public void Dispose() => _world.Dispose();
}
