using System.Numerics;
using System.Reflection;
using Renovo.Game.Tests.Support;
using Renovo.Platform;
using Kind = Renovo.Game.StackGenerator.StackType;

namespace Renovo.Game.Tests.ui;

/// <summary>
/// The guidance object with all its shots over the real character (follow shot on), the level
/// managers, a small HUD holding the feature pop-up, and an active house with its five stations,
/// sell area, dust bin, upgrade spot and the walls and floors the cues outline. The house object
/// itself stays switched off: the cues only read its fields, and its start-up is tested with the
/// house. The first frame has run when the constructor returns.
/// </summary>
public sealed class IndicatorWorld : IDisposable
{
    public const float Frame = 1f / 32f;
    /// <summary>An event may land up to two frames after its due time (a tween first moves in the frame after it is made).</summary>
    public const float Slack = 2f * Frame;

    public static readonly string[] PopUpPictures = ["grass-picture", "pool-picture", "fence-picture"];
    public static readonly TextKey[] PopUpTexts = [TextKey.NewTaskLawn, TextKey.NewTaskPool, TextKey.FixTheFence];

    private readonly GameWorld _world;
    private readonly Action<House>? _furnish;

    public IndicatorHandler Guide { get; private set; } = null!;
    public House House { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;
    public UIController Hud { get; private set; } = null!;
    public NewMechanicPopUp PopUp { get; private set; } = null!;

    /// <param name="furnish">Sets up the house (yard flags, walls, floors, parts) before the first frame.</param>
    public IndicatorWorld(int level = 0, Action<House>? furnish = null, Action<MemoryPreferenceStore, StaticRemoteConfig>? prepare = null)
    {
        _furnish = furnish;
        _world = new GameWorld(_ => Build(), services =>
        {
            var store = (MemoryPreferenceStore)services.Store;
            store.SetInt("level", level);
            prepare?.Invoke(store, (StaticRemoteConfig)services.RemoteConfig);
        });
        Step();
    }

    public HeadlessHost Host => _world.Host;
    public MemoryPreferenceStore Store => _world.Store;
    public RecordingHaptics Haptics => _world.Haptics;
    public CameraShot Follow => Player.followShot!;

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>A shot of the guidance by its field name.</summary>
    public CameraShot Shot(string field) =>
        (CameraShot)typeof(IndicatorHandler).GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(Guide)!;

    /// <summary>Calls an entry point of the guidance by its name.</summary>
    public void Call(string entry) => typeof(IndicatorHandler).GetMethod(entry)!.Invoke(Guide, null);

    /// <summary>The name of the guidance shot switched on right now, or null.</summary>
    public string? ShotOn() => ShotFields().FirstOrDefault(f => ((CameraShot)f.GetValue(Guide)!).enabled)?.Name;

    /// <summary>
    /// Runs <paramref name="start"/> and then <paramref name="seconds"/> of frames, noting every change
    /// of the guidance shots, the follow shot, the character being stopped and the extra probes,
    /// with the game time since the start.
    /// </summary>
    public IndicatorCueLog Watch(Action start, float seconds, params (string Name, Func<bool> Probe)[] extra)
    {
        var probes = ShotFields()
            .Select(f => (f.Name, Probe: (Func<bool>)(() => ((CameraShot)f.GetValue(Guide)!).enabled)))
            .Append(("follow", () => Follow.enabled))
            .Append(("stopped", () => Player.runSpeed == 0f))
            .Concat(extra)
            .ToArray();
        var log = new IndicatorCueLog(Time.time, probes);
        start();
        log.Note();
        var end = Time.time + seconds;
        while (Time.time < end)
        {
            Step();
            log.Note();
        }
        return log;
    }

    private static IEnumerable<FieldInfo> ShotFields() =>
        typeof(IndicatorHandler).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(CameraShot));

    /// <summary>Adds <paramref name="count"/> walls with their outline off to the wall cue's list.</summary>
    public static void Walls(House house, int count)
    {
        for (var i = 0; i < count; i++)
            house.cleanWallsForOutlineTutorial.Add(Outlined<CleanWall>(house, "Wall" + i, (w, o) => w.outlinable = o));
    }

    /// <summary>Adds <paramref name="count"/> floor cells with their outline off to the floor cue's list.</summary>
    public static void Floors(House house, int count)
    {
        for (var i = 0; i < count; i++)
            house.cleanFloorForOutlineTutorial.Add(Outlined<CleanFloor>(house, "Floor" + i, (f, o) => f.outlinable = o));
    }

    /// <summary>Hides every station, as a house does until its garbage is sold.</summary>
    public static void HideStations(House house)
    {
        foreach (var station in Stations(house)) station.gameObject.SetActive(false);
    }

    public static IEnumerable<StackGenerator> Stations(House house) =>
        new[] { house.paintStackGenerator, house.floorStackGenerator, house.grassStackGenerator, house.waterStackGenerator, house.fenceStackGenerator }
            .OfType<StackGenerator>();

    private static T Outlined<T>(House house, string name, Action<T, Outline> attach) where T : Component, new()
    {
        var item = new GameObject(name, house.transform).AddComponent<T>();
        var outline = item.gameObject.AddComponent<Outline>();
        outline.enabled = false;
        attach(item, outline);
        return item;
    }

    private void Build()
    {
        var houses = LevelSceneBuilder.BuildManagers();
        ItemFactory.BuildPool();
        Player = PlayerBuilder.Build(new Vector3(0f, 0f, -30f));
        Player.followShot!.enabled = true;
        BuildGuide();
        BuildHud();
        houses.activeHouse = BuildHouse();
    }

    private void BuildGuide()
    {
        Guide = new GameObject("Guidance").AddComponent<IndicatorHandler>();
        foreach (var field in ShotFields())
        {
            var shot = new GameObject(field.Name).AddComponent<CameraShot>();
            shot.enabled = false;
            field.SetValue(Guide, shot);
        }
        Guide.emojiCool = new GameObject("EmojiCool").AddComponent<ParticleEffect>();
    }

    private void BuildHud()
    {
        var canvas = UiFactory.Canvas("HUD", 10);
        Hud = canvas.gameObject.AddComponent<UIController>();
        Hud.stackCapacityCanvasGroup = UiFactory.Stretch(canvas.transform, "Capacity").gameObject.AddComponent<CanvasGroup>();
        Hud.dayRect = UiFactory.Rect(canvas.transform, "Day", UiFactory.TopCenter, Vector2.Zero, new Vector2(200f, 60f));
        var rect = UiFactory.Stretch(canvas.transform, "NewMechanicPopUp");
        rect.gameObject.SetActive(false);
        PopUp = rect.gameObject.AddComponent<NewMechanicPopUp>();
        PopUp.canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        PopUp.canvasGroup.alpha = 0f;
        PopUp.popUpImage = UiFactory.Image(UiFactory.Stretch(rect.transform, "Picture"), "none", Color.white);
        PopUp.text = UiFactory.Label(UiFactory.Stretch(rect.transform, "Text"), "", 40f, Color.white);
        PopUp.closeBtn = UiFactory.Stretch(rect.transform, "Close").transform;
        PopUp.closeBtn.localScale = Vector3.Zero;
        PopUp.sprites = [.. PopUpPictures];
        PopUp.texts = [.. PopUpTexts];
        Hud.newMechanicPopUp = PopUp;
    }

    private House BuildHouse()
    {
        var houseObject = new GameObject("House");
        houseObject.SetActive(false);
        var house = houseObject.AddComponent<House>();
        house.paintStackGenerator = StationBuilder.Build(null, Kind.Paint, new Vector3(-10f, 0f, -10f));
        house.floorStackGenerator = StationBuilder.Build(null, Kind.Floor, new Vector3(10f, 0f, -10f));
        house.grassStackGenerator = StationBuilder.Build(null, Kind.Grass, new Vector3(-10f, 0f, 10f));
        house.waterStackGenerator = StationBuilder.Build(null, Kind.Water, new Vector3(0f, 0f, 10f));
        house.fenceStackGenerator = StationBuilder.Build(null, Kind.Fence, new Vector3(10f, 0f, 10f));
        house.garbageSellArea = Hidden<GarbageSellArea>("GarbageSellArea");
        house.dustBin = Hidden<DustBin>("DustBin");
        house.upgradeArea = new GameObject("UpgradeArea").AddComponent<UpgradeArea>();
        _furnish?.Invoke(house);
        return House = house;
    }

    private static T Hidden<T>(string name) where T : Component, new()
    {
        var item = new GameObject(name);
        item.SetActive(false);
        return item.AddComponent<T>();
    }

    public void Dispose() => _world.Dispose();
}
