using System.Numerics;
using BenchmarkDotNet.Attributes;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// One level frame (1/60 s) while the character walks in a circle carrying a full tower of 200
/// items in fast mode: the joystick, the motor's sliding move, the rig's run cycle and arm
/// solvers, the tower's sway, the contacts of the character and the follow shot. Target: well
/// under a millisecond and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CarryFrameBenchmark
{
    private const int TowerSize = 200;
    private const float FrameSeconds = 1f / 60f;

    private HeadlessHost _host = null!;
    private float _heading;

    [GlobalSetup]
    public void Setup()
    {
        var services = EngineServices.CreateRecording();
        ((StaticRemoteConfig)services.RemoteConfig).Set("fast_mode_active", true);
        _host = HeadlessHost.WithScene(_ => Build(), services);
        _host.Step(FrameSeconds);
        GameManager.isRunning = true;
        FillTower();
        // Every landing over, and the engine's lists at their working size.
        for (var i = 0; i < 240; i++) Frame();
        var bag = PlayerBag.instance!;
        if (GameManager.playerMaxStackCount != TowerSize || bag.TotalBagCount != TowerSize || bag.BagAvailable)
            throw new InvalidOperationException($"Expected a full tower of {TowerSize}, found {bag.TotalBagCount} of {GameManager.playerMaxStackCount}");
        var player = PlayerController.instance!;
        if (player.transform.position.LengthSquared() < 1f || player.GetComponent<CharacterRig>()!.moving < 0.99f)
            throw new InvalidOperationException("The character should be running");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Steer round a circle: the stick turns a little every frame.
        _heading += 0.02f;
        _host.Engine.InputState.LeftStick = new Vector2(MathF.Cos(_heading), MathF.Sin(_heading));
        _host.Engine.Frame(FrameSeconds);
    }

    private static void Build()
    {
        var managers = new GameObject("Managers");
        managers.AddComponent<RemoteHandler>();
        managers.AddComponent<GameManager>();
        managers.AddComponent<AudioHandler>();
        managers.AddComponent<HapticManager>();
        managers.AddComponent<PopUpController>();
        managers.AddComponent<ControlOfHouses>().activeHouse = new GameObject("House").AddComponent<House>();
        ItemFactory.BuildPool();
        var player = PlayerBuilder.Build(Vector3.Zero);
        player.followShot!.enabled = true;
        var canvas = UiFactory.Canvas("HUD", 10);
        canvas.gameObject.AddComponent<UIController>();
        player.joystick = Joystick.Create(canvas.transform);
    }

    /// <summary>Tiles, paint buckets and garbage crates in turn, as a long shift would gather them.</summary>
    private static void FillTower()
    {
        var bag = PlayerBag.instance!;
        for (var i = 0; i < TowerSize; i++)
        {
            var item = (i % 3) switch
            {
                0 => ItemFactory.Tile(null),
                1 => ItemFactory.PaintBucket(null),
                _ => ItemFactory.Garbage(GarbageKind.Crate, null),
            };
            if (item.boxCollider != null) item.boxCollider.enabled = false;
            bag.AddStack(item, bag.ListFor(item.stackType), false);
        }
    }
}
