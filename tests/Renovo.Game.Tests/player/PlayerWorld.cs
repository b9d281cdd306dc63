using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.player;

/// <summary>
/// The real character (figure, rig, tower, shots) on a fresh engine with the managers its
/// contacts reach, an active house, a HUD with the joystick and the tower-full message, and the
/// level running. Nothing has run a frame yet, so the test can still lay out the plot.
/// </summary>
public sealed class PlayerWorld : IDisposable
{
    public const float Frame = 1f / 32f;

    private readonly GameWorld _world;

    public PlayerController Player { get; private set; } = null!;
    public House House { get; private set; } = null!;
    public UIController Hud { get; private set; } = null!;

    public PlayerWorld(int level = 1, int capacity = 30, bool garbageDone = false, Action<StaticRemoteConfig>? remote = null)
    {
        _world = new GameWorld(_ => Build(), services =>
        {
            var store = (MemoryPreferenceStore)services.Store;
            store.SetInt("level", level);
            if (garbageDone) store.SetInt("garbageCollectionCompleted" + level, 1);
            remote?.Invoke((StaticRemoteConfig)services.RemoteConfig);
        });
        GameManager.playerMaxStackCount = capacity;
        GameManager.isRunning = true;
    }

    public HeadlessHost Host => _world.Host;
    public MemoryPreferenceStore Store => _world.Store;
    public RecordingHaptics Haptics => _world.Haptics;
    public PlayerBag Bag => PlayerBag.instance!;
    public Vector3 Position => Player.transform.position;

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public void RunUntil(Func<bool> condition, float timeoutSeconds, string what) => Host.RunUntil(condition, timeoutSeconds, what, Frame);

    /// <summary>Holds the joystick's keyboard axis (W is +z) until <see cref="Release"/>.</summary>
    public void Hold(KeyCode key) => Host.Engine.InputState.HoldKey(key);

    public void Release() => Host.Engine.InputState.ReleaseAll();

    /// <summary>Puts the character somewhere at once; the next physics step sees its new contacts.</summary>
    public void Teleport(Vector3 position) => Player.transform.position = position;

    /// <summary>A garbage piece lying on the ground at <paramref name="position"/>.</summary>
    public static Stack Garbage(Vector3 position, GarbageKind kind = GarbageKind.Crate)
    {
        var piece = ItemFactory.Garbage(kind, null);
        piece.transform.position = position + new Vector3(0f, 0.25f, 0f);
        return piece;
    }

    /// <summary>A trigger box on its own object, with <paramref name="tag"/>.</summary>
    public static GameObject Zone(string name, string tag, Vector3 position, Vector3 size)
    {
        var zone = new GameObject(name) { tag = tag };
        zone.transform.position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        return zone;
    }

    private void Build()
    {
        var managers = new GameObject("Managers");
        managers.AddComponent<RemoteHandler>();
        managers.AddComponent<AudioHandler>();
        managers.AddComponent<HapticManager>();
        managers.AddComponent<IndicatorHandler>();
        managers.AddComponent<GarbagePercent>();
        var popUps = managers.AddComponent<PopUpController>();
        popUps.increaseCapacity = new GameObject("IncreaseCapacity");
        popUps.increaseCapacity.SetActive(false);
        var houses = managers.AddComponent<ControlOfHouses>();
        House = houses.activeHouse = new GameObject("House").AddComponent<House>();
        House.outlineControl = House.gameObject.AddComponent<OutlineControl>();
        ItemFactory.BuildPool();
        Player = PlayerBuilder.Build(Vector3.Zero);

        var canvas = UiFactory.Canvas("HUD", 10);
        Hud = canvas.gameObject.AddComponent<UIController>();
        Hud.fullTxt = UiFactory.Label(UiFactory.Stretch(canvas.transform, "Full"), "FULL", 40f, Color.white, outline: 0f);
        Hud.fullTxt.color = Hud.fullTxt.color.WithAlpha(0f);
        Player.joystick = Joystick.Create(canvas.transform);
    }

    public void Dispose() => _world.Dispose();
}
