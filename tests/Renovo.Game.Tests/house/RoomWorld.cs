using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

/// <summary>
/// A level's managers, the real character and HUD, and an active house whose garbage phase is
/// over (unless told otherwise) with its outline view on. Rooms are built by the test, switched
/// off as the house keeps them, and opened the way the house opens them. The character stands at
/// the origin, facing +z, so the tower stands at <see cref="PlayerBuilder.BagPosition"/>.
/// </summary>
public sealed class RoomWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int Level = 1;

    /// <summary>Every wall starts with this one material; each wall must still blend on its own.</summary>
    public static readonly Material DirtyWall = new("DirtyWall", Color.FromHex("#8A7F70")) { transitionColor = Color.white };
    public static readonly Material RoomTile = new("RoomTile", Color.FromHex("#D9C8A9"));

    private readonly GameWorld _world;

    public House House { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;

    public RoomWorld(bool garbageDone = true, Action<MemoryPreferenceStore, StaticRemoteConfig>? prepare = null)
    {
        _world = new GameWorld(_ => Build(), services =>
        {
            var store = (MemoryPreferenceStore)services.Store;
            store.SetInt("level", Level);
            if (garbageDone) store.SetInt("garbageCollectionCompleted" + Level, 1);
            prepare?.Invoke(store, (StaticRemoteConfig)services.RemoteConfig);
        });
    }

    public HeadlessHost Host => _world.Host;
    public MemoryPreferenceStore Store => _world.Store;
    public PlayerBag Bag => PlayerBag.instance!;
    public int Diamonds => DiamondHandler.instance!.diamond;
    public Vector3 TowerPosition => Bag.transform.position;

    /// <summary>The first frame (the managers' tuning, the pools), then room for a tall tower.</summary>
    public void Start()
    {
        Step();
        GameManager.playerMaxStackCount = 100;
        GameManager.isRunning = true;
    }

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public void RunUntil(Func<bool> condition, float timeoutSeconds, string what) => Host.RunUntil(condition, timeoutSeconds, what, Frame);

    /// <summary>
    /// A room of the main house with cells at <paramref name="cells"/> in rows of
    /// <paramref name="perRow"/>, <paramref name="walls"/> walls in a line at z = 4, and a zone
    /// 12 × 12 around <paramref name="centre"/>. Still switched off.
    /// </summary>
    public CleanFloorHandler Room(IReadOnlyList<Vector3> cells, int walls, Vector3 centre = default, bool onlyFloor = false, int perRow = 5, bool secondFlat = false)
    {
        var rooms = secondFlat ? SecondFlat.cleanFloorHandlers : House.cleanFloorHandlers;
        var room = new GameObject("Room" + rooms.Count, House.transform);
        room.SetActive(false);
        var handler = room.AddComponent<CleanFloorHandler>();
        for (var i = 0; i < cells.Count; i++)
        {
            if (i % perRow == 0) handler.floorGroup.Add(new FloorGroup());
            var cell = new GameObject("Cell" + i, room.transform).AddComponent<CleanFloor>();
            cell.transform.position = cells[i];
            handler.listOfAllCleanFloors.Add(cell);
            handler.floorGroup[^1].cleanFloors.Add(cell);
        }
        for (var i = 0; i < walls; i++) handler.listOfCleanWalls.Add(Wall(room.transform, centre + new Vector3(i * 2.5f - 2.5f, 0f, 4f)));
        handler.distanceControl = Zone(room.transform, handler, centre);
        CountUiBuilder.BuildRoom(null, centre + new Vector3(0f, 3f, 0f), handler, onlyFloor);
        // The house numbers the second flat's rooms after the main house's.
        handler.id = rooms.Count + (secondFlat ? House.cleanFloorHandlers.Count : 0);
        rooms.Add(handler);
        return handler;
    }

    /// <summary>A 3 × 2 room of cells a unit apart around <paramref name="centre"/>.</summary>
    public CleanFloorHandler SmallRoom(int walls, Vector3 centre = default, bool onlyFloor = false, bool secondFlat = false) =>
        Room(Grid(centre + new Vector3(-1f, 0f, -2f), columns: 3, rows: 2), walls, centre, onlyFloor, perRow: 3, secondFlat);

    /// <summary>Makes the house a two-flat house on first use.</summary>
    public DuplexHouse SecondFlat
    {
        get
        {
            if (House.duplexHouse != null) return House.duplexHouse;
            House.isDuplexHouse = true;
            return House.duplexHouse = new GameObject("SecondFlat", House.transform).AddComponent<DuplexHouse>();
        }
    }

    /// <summary>Cells one unit apart from <paramref name="corner"/>, row by row.</summary>
    public static List<Vector3> Grid(Vector3 corner, int columns, int rows)
    {
        var cells = new List<Vector3>();
        for (var z = 0; z < rows; z++)
            for (var x = 0; x < columns; x++) cells.Add(corner + new Vector3(x, 0f, z));
        return cells;
    }

    /// <summary>What the house does for each room it opens: switch it on, hand out the zone, restore.</summary>
    public void Open(params CleanFloorHandler[] rooms)
    {
        foreach (var room in rooms)
        {
            room.gameObject.SetActive(true);
            room.SetWallAndFloorDistanceControl();
            room.SaveLoadControl();
        }
    }

    /// <summary>Stores cell <paramref name="cell"/> (or wall) of room <paramref name="room"/> as done in an earlier visit.</summary>
    public void StoreFloor(int room, int cell) => Store.SetInt("isCompletedCleanFloor" + Level + "f" + cell + "f" + room, 1);

    public void StoreWall(int room, int wall) => Store.SetInt("isCompletedCleanWall" + Level + "w" + wall + "w" + room, 1);

    public void Carry(int tiles = 0, int buckets = 0)
    {
        var pool = ObjectPool.instance!;
        for (var i = 0; i < tiles; i++) Bag.AddStack(pool.GetFloorStack(), Bag.floorStackList, false);
        for (var i = 0; i < buckets; i++) Bag.AddStack(pool.GetPaintStack(), Bag.paintStackList, false);
    }

    /// <summary>The character walks (is put) into <paramref name="room"/>'s zone; the next physics step sees it.</summary>
    public void Enter(CleanFloorHandler room)
    {
        Player.transform.position = room.distanceControl!.transform.position;
        Step(2);
    }

    /// <summary>The character is put on <paramref name="wall"/>'s trigger, still inside the zone around it.</summary>
    public void Touch(CleanWall wall)
    {
        Player.transform.position = wall.transform.position - new Vector3(0f, 0f, 0.5f);
        Step(2);
    }

    public static int LaidCount(CleanFloorHandler room) => room.listOfAllCleanFloors.Count(c => c.childStack != null);

    public static float Transition(CleanWall wall) => wall.meshRenderer!.material.GetFloat(Material.Transition);

    private static CleanWall Wall(Transform room, Vector3 position)
    {
        var wallObject = new GameObject("Wall", room) { tag = "CleanWall" };
        wallObject.transform.position = position;
        var wall = wallObject.AddComponent<CleanWall>();
        wall.boxCollider = wallObject.AddComponent<BoxCollider>();
        wall.boxCollider.isTrigger = true;
        wall.boxCollider.size = new Vector3(2f, 2.5f, 1.6f);
        wall.boxCollider.center = new Vector3(0f, 1.25f, 0f);
        var body = new GameObject("Body", wallObject.transform);
        wall.meshRenderer = body.AddComponent<MeshRenderer>();
        wall.meshRenderer.mesh = MeshFactory.Get(PrimitiveType.Cube);
        wall.meshRenderer.material = DirtyWall;
        wall.outlinable = wallObject.AddComponent<Outline>();
        wall.outlinable.enabled = false;
        wall.targetPoint = new GameObject("Target", wallObject.transform).transform;
        wall.targetPoint.localPosition = new Vector3(0f, 1.5f, -0.6f);
        wall.diamond = wall.targetPoint;
        return wall;
    }

    private static DistanceControl Zone(Transform room, CleanFloorHandler handler, Vector3 centre)
    {
        var zoneObject = new GameObject("Zone", room) { tag = "DistanceControl" };
        zoneObject.transform.position = centre;
        var box = zoneObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(12f, 3f, 12f);
        box.center = new Vector3(0f, 1.5f, 0f);
        var zone = zoneObject.AddComponent<DistanceControl>();
        zone.cleanFloorHandler = handler;
        zone.firstMaterials = [RoomTile];
        return zone;
    }

    private void Build()
    {
        var houses = LevelSceneBuilder.BuildManagers();
        new GameObject("PopUps").AddComponent<PopUpController>();
        House = houses.activeHouse = new GameObject("House").AddComponent<House>();
        // The tests open rooms themselves, as the house would; its own start-up stays out of the way.
        House.enabled = false;
        House.outlineControl = House.gameObject.AddComponent<OutlineControl>();
        House.outlineControl.isActive = true;
        ItemFactory.BuildPool();
        Player = PlayerBuilder.Build(Vector3.Zero);
        HudBuilder.Build(Player, out _);
    }

    public void Dispose() => _world.Dispose();
}
