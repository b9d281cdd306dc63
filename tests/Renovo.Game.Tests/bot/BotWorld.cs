using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>
/// A small plot for the bot: the real character with its tower, an active house, a HUD with the
/// joystick, and whatever the test lays out (solid walls, garbage, a sale zone, buttons), with
/// the bot ticking before every frame as the host does.
/// </summary>
public sealed class BotWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameWorld _world;

    public AutoplayBot Bot { get; } = new();
    public PlayerController Player { get; private set; } = null!;
    public Canvas Hud { get; private set; } = null!;

    public BotWorld(Action<BotWorld> build, int capacity = 30)
    {
        _world = new GameWorld(_ => Build(build), services => ((MemoryPreferenceStore)services.Store).SetInt("level", 1));
        GameManager.playerMaxStackCount = capacity;
        GameManager.isRunning = true;
    }

    public HeadlessHost Host => _world.Host;
    public PlayerBag Bag => PlayerBag.instance!;
    public Vector3 Position => Player.transform.position;

    /// <summary>One frame as the host plays it: the bot first, then the engine.</summary>
    public void Step()
    {
        Bot.Tick(Frame);
        Host.Step(Frame);
    }

    public void RunFor(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Step();
    }

    public void RunUntil(Func<bool> condition, float timeoutSeconds, string what)
    {
        for (var t = 0f; !condition(); t += Frame)
        {
            if (t >= timeoutSeconds) throw new TimeoutException($"Waited {timeoutSeconds:0.##} s of game time for {what}, which never happened");
            Step();
        }
    }

    /// <summary>A solid box standing on the ground, centred at <paramref name="center"/> (x, z).</summary>
    public static BoxCollider Wall(Vector3 center, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = center with { Y = size.Y * 0.5f };
        var box = wall.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static Stack Garbage(Vector3 position)
    {
        var piece = ItemFactory.Garbage(GarbageKind.Crate, null);
        piece.transform.position = position + new Vector3(0f, 0.25f, 0f);
        return piece;
    }

    /// <summary>A garbage sale area with its standing zone (a trigger) at <paramref name="position"/>.</summary>
    public static GarbageSellArea SellArea(Vector3 position)
    {
        var area = new GameObject("GarbageSellArea");
        area.transform.position = position;
        var zone = area.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = new Vector3(2f, 2f, 2f);
        zone.center = new Vector3(0f, 1f, 0f);
        return area.AddComponent<GarbageSellArea>();
    }

    /// <summary>A button with a caption on the HUD, counting its clicks.</summary>
    public Button Button(string name, string caption, Vector2 position, Action clicked)
    {
        var rect = UiFactory.Rect(Hud.transform, name, UiFactory.Center, position, new Vector2(400f, 140f));
        var button = UiFactory.IconButton(rect, "panel", Color.white, Color.white);
        UiFactory.Label(UiFactory.Stretch(rect.transform, "Caption"), caption, 40f, Color.white).raycastTarget = false;
        button.onClick.AddListener(clicked);
        return button;
    }

    private void Build(Action<BotWorld> build)
    {
        var managers = new GameObject("Managers");
        managers.AddComponent<RemoteHandler>();
        managers.AddComponent<AudioHandler>();
        managers.AddComponent<HapticManager>();
        var popUps = managers.AddComponent<PopUpController>();
        popUps.increaseCapacity = new GameObject("IncreaseCapacity");
        popUps.increaseCapacity.SetActive(false);
        var houses = managers.AddComponent<ControlOfHouses>();
        var house = houses.activeHouse = new GameObject("House").AddComponent<House>();
        house.outlineControl = house.gameObject.AddComponent<OutlineControl>();
        ItemFactory.BuildPool();
        Player = PlayerBuilder.Build(Vector3.Zero);
        Hud = UiFactory.Canvas("HUD", 10);
        Player.joystick = Joystick.Create(Hud.transform);
        build(this);
    }

    public void Dispose() => _world.Dispose();
}
