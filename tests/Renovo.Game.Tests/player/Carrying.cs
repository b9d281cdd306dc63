/*
 * Builds a small game world for tests about carrying items. The constructor hands Build to a
 * GameWorld, which lays out managers, house, player and bag, and then runs one step so that tests
 * start on a world that has already ticked. The shortcut properties look up the static instances
 * on each read, so they share state with the game code rather than holding copies. Tests then
 * stack items with Add, let them settle with Land, and register rooms or lawns on either flat.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.player;

/// <summary>
/// A character with its tower, the sound and pop-up holders and an active house, on a fresh
/// engine. Items are plain blocks of a chosen height unless a test builds real ones.
/// </summary>
public sealed class Carrying : IDisposable
{
    public GameWorld World { get; }
    public PlayerBag Bag => PlayerBag.instance!;
    public PlayerController Player => PlayerController.instance!;
    public House House => ControlOfHouses.instance!.activeHouse!;
    public GameObject FastSelling => PopUpController.instance!.fastSelling!;
    public GameObject RefillPopUp => PopUpController.instance!.refillPopUp!;

    /// <summary>
    /// The remote delegate is passed along with the services callback, so a test can change config
    /// values through it. Without a delegate the null-conditional call skips its argument too, and
    /// the cast to StaticRemoteConfig is not made.
    /// </summary>
    public Carrying(Action<StaticRemoteConfig>? remote = null)
    {
        World = new GameWorld(Build, services => remote?.Invoke((StaticRemoteConfig)services.RemoteConfig));
        World.Host.Step();
    }

    /// <summary>A block of <paramref name="height"/> standing somewhere on the plot.</summary>
    public static Stack Block(Stack.StackType type, float height = 1f)
    {
        var go = new GameObject($"{type}Block");
        go.transform.position = new Vector3(3f, 0.5f, 2f);
        go.transform.localScale = new Vector3(1f, height, 1f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Get(PrimitiveType.Cube);
        var stack = go.AddComponent<Stack>();
        stack.stackType = type;
        stack.meshRenderer = renderer;
        return stack;
    }

    /// <summary>
    /// The type decides both the block's stackType and, through ListFor, the bag list it joins, so
    /// the two cannot disagree. The block is returned so that a test can ask for its height or
    /// parent later.
    /// </summary>
    public Stack Add(Stack.StackType type, float height = 1f, bool playSound = false)
    {
        var stack = Block(type, height);
        Bag.AddStack(stack, Bag.ListFor(type), playSound);
        return stack;
    }

    /// <summary>Every landing and turn (0.25 s) is over.</summary>
    public void Land() => World.Host.RunFor(0.3f);

    /// <summary>
    /// The height is local to the block's parent, and rounding to four decimals lets sums of float
    /// heights be compared exactly.
    /// </summary>
    public float HeightOf(Stack stack) => MathF.Round(stack.transform.localPosition.Y, 4);

    /// <summary>A room of the active house with its display counters.</summary>
    public FloorAndWallCountUi AddRoom(int walls, int wallsDone, int floors, int floorsDone, bool secondFlat = false)
    {
        // Totals and finished counts are set independently: AddRoom(10, 4, 6, 6) describes a room
        // with six walls left and no floor left.
        var counts = GameWorld.Spawn<FloorAndWallCountUi>("RoomCounts");
        (counts.totalWallCount, counts.currentWallCount) = (walls, wallsDone);
        (counts.totalFloorCount, counts.currentFloorCount) = (floors, floorsDone);
        var room = GameWorld.Spawn<CleanFloorHandler>("Room");
        room.floorAndWallCountUi = counts;
        RoomsOf(secondFlat).Add(room);
        return counts;
    }

    /// <summary>A lawn group: its strip counters, with the wall and floor counters never started.</summary>
    public void AddLawn(int strips, int stripsDone, bool secondFlat = false)
    {
        var counts = GameWorld.Spawn<FloorAndWallCountUi>("LawnCounts");
        (counts.totalGrassCount, counts.currentGrassCount) = (strips, stripsDone);
        var lawn = GameWorld.Spawn<CleanFloorHandler>("Lawn");
        lawn.isOnlyGrass = true;
        lawn.floorAndWallCountUi = counts;
        RoomsOf(secondFlat).Add(lawn);
    }

    public void Dispose() => World.Dispose();

    /// <summary>
    /// Asking for the second flat has a side effect: it marks the house as duplex and spawns the
    /// flat on first use. Later calls reuse that flat, so several rooms can be added to it.
    /// </summary>
    private List<CleanFloorHandler> RoomsOf(bool secondFlat)
    {
        if (!secondFlat) return House.cleanFloorHandlers;
        House.isDuplexHouse = true;
        House.duplexHouse ??= GameWorld.Spawn<DuplexHouse>("SecondFlat");
        return House.duplexHouse.cleanFloorHandlers;
    }

    private static void Build(Scene scene)
    {
        var managers = new GameObject("Managers");
        managers.AddComponent<RemoteHandler>();
        managers.AddComponent<AudioHandler>();
        var houses = managers.AddComponent<ControlOfHouses>();
        houses.activeHouse = new GameObject("House").AddComponent<House>();
        var popUps = managers.AddComponent<PopUpController>();
        popUps.fastSelling = Hidden("FastSelling");
        popUps.refillPopUp = Hidden("Refill");

        var player = new GameObject("Player");
        var controller = player.AddComponent<PlayerController>();
        controller.followShot = new GameObject("Follow").AddComponent<CameraShot>();
        controller.higherFollowShot = new GameObject("Higher").AddComponent<CameraShot>();
        new GameObject("Bag", player.transform).AddComponent<PlayerBag>();
    }

    private static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        // Starting inactive lets a test read activeSelf to tell whether the game opened the
        // pop-up.
        go.SetActive(false);
        return go;
    }
}
