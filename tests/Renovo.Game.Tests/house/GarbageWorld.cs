using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

/// <summary>
/// The level's managers and HUD, the real character, an active house with its garbage sale area
/// (a 6 × 6 trigger around <see cref="AreaCentre"/>), a hidden dust bin, one room display and the
/// garbage percentage display. The character starts well outside the area. Nothing has run a
/// frame yet; <see cref="Start"/> runs the first one and then puts the garbage state in place.
/// </summary>
public sealed class GarbageWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 AreaCentre = new(10f, 0f, 0f);
    public static readonly Vector3 Outside = new(-10f, 0f, 0f);

    private readonly GameWorld _world;

    public House House { get; private set; } = null!;
    public GarbageSellArea Area { get; private set; } = null!;
    public DustBin Bin { get; private set; } = null!;
    public GarbagePercent Percent { get; private set; } = null!;
    public FloorAndWallCountUi Room { get; private set; } = null!;
    public UIController Hud { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;

    public GarbageWorld(int level = 1, bool garbageDone = false, Action<MemoryPreferenceStore, StaticRemoteConfig>? prepare = null)
    {
        _world = new GameWorld(_ => Build(), services =>
        {
            var store = (MemoryPreferenceStore)services.Store;
            store.SetInt("level", level);
            if (garbageDone) store.SetInt("garbageCollectionCompleted" + level, 1);
            prepare?.Invoke(store, (StaticRemoteConfig)services.RemoteConfig);
        });
        GameManager.isRunning = true;
    }

    public HeadlessHost Host => _world.Host;
    public MemoryPreferenceStore Store => _world.Store;
    public RecordingHaptics Haptics => _world.Haptics;
    public PlayerBag Bag => PlayerBag.instance!;

    /// <summary>
    /// Runs the first frame, then sets the garbage state the house restores at start: <paramref name="total"/>
    /// pieces lying outside the area, of which the first <paramref name="soldBefore"/> were sold in an earlier run.
    /// Values are set outright, so it does not matter whether the house has counted them already.
    /// </summary>
    public List<Stack> Start(int total, int soldBefore = 0)
    {
        var pieces = new List<Stack>();
        for (var i = 0; i < total; i++)
        {
            var piece = ItemFactory.Garbage(GarbageKind.Crate, null);
            piece.id = i;
            piece.transform.position = new Vector3(-4f + 1.5f * i, 0.25f, 8f);
            if (i < soldBefore) piece.IsCompletedGarbage = 1;
            pieces.Add(piece);
        }
        House.allGarbages = pieces;
        Step();
        House.garbageCount = total - soldBefore;
        Percent.totalAmount = total;
        Percent.current = soldBefore;
        for (var i = 0; i < soldBefore; i++) pieces[i].gameObject.SetActive(false);
        return pieces;
    }

    /// <summary>Puts unsold pieces on the tower as a pick-up would, without walking to them.</summary>
    public void Carry(IEnumerable<Stack> pieces)
    {
        foreach (var piece in pieces)
        {
            piece.transform.SetParent(null, true);
            if (piece.boxCollider != null) piece.boxCollider.enabled = false;
            Bag.AddStack(piece, Bag.garbageStackList, false);
        }
    }

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public void RunUntil(Func<bool> condition, float timeoutSeconds, string what) => Host.RunUntil(condition, timeoutSeconds, what, Frame);

    /// <summary>Puts the character somewhere at once; the next physics step sees its new contacts.</summary>
    public void Teleport(Vector3 position) => Player.transform.position = position;

    /// <summary>Into the area and one frame with a physics step, so the area has seen the character.</summary>
    public void EnterArea()
    {
        Teleport(AreaCentre);
        Host.Step(Time.fixedDeltaTime);
    }

    public void LeaveArea()
    {
        Teleport(Outside);
        Host.Step(Time.fixedDeltaTime);
    }

    public void Hold(KeyCode key) => Host.Engine.InputState.HoldKey(key);

    public long Money => MoneyHandler.Money;

    private void Build()
    {
        var houses = LevelSceneBuilder.BuildManagers();
        houses.gameObject.AddComponent<IndicatorHandler>();
        House = houses.activeHouse = new GameObject("House").AddComponent<House>();
        ItemFactory.BuildPool();
        Player = PlayerBuilder.Build(Outside);
        Hud = HudBuilder.Build(Player, out _);
        Area = BuildArea(House);
        Bin = BuildBin(House);
        Room = BuildRoom(House);
        Percent = BuildPercent(Hud.transform);
    }

    private static GarbageSellArea BuildArea(House house)
    {
        var zone = new GameObject("GarbageSellArea");
        zone.transform.position = AreaCentre;
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(6f, 2f, 6f);
        box.center = new Vector3(0f, 1f, 0f);
        var area = zone.AddComponent<GarbageSellArea>();
        area.garbageTargetPoint = new GameObject("Target", zone.transform).transform;
        area.garbageTargetPoint.localPosition = new Vector3(0f, 0.5f, 2.5f);
        var canvas = UiFactory.Canvas("SellAreaUi", 5);
        area.fillBar = UiFactory.Image(UiFactory.Stretch(canvas.transform, "Fill"), "bar-fill", Color.white);
        house.garbageSellArea = area;
        return area;
    }

    private static DustBin BuildBin(House house)
    {
        var bin = new GameObject("DustBin");
        bin.transform.position = new Vector3(0f, 0f, -20f);
        bin.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        var dustBin = bin.AddComponent<DustBin>();
        dustBin.binScale = bin.transform.localScale;
        dustBin.target = Point(bin.transform, "Target", new Vector3(0f, 2f, 0f));
        dustBin.target2 = Point(bin.transform, "Target2", new Vector3(0f, 0.5f, 0f));
        dustBin.uiParent = Point(bin.transform, "Icons", new Vector3(0f, 1.6f, 0f));
        bin.SetActive(false);
        house.dustBin = dustBin;
        return dustBin;
    }

    private static FloorAndWallCountUi BuildRoom(House house)
    {
        var display = new GameObject("RoomDisplay");
        display.transform.localScale = Vector3.Zero;
        var room = display.AddComponent<FloorAndWallCountUi>();
        house.floorAndWallCountUis.Add(room);
        return room;
    }

    private static GarbagePercent BuildPercent(Transform canvas)
    {
        var rect = UiFactory.Rect(canvas, "GarbagePercent", UiFactory.TopCenter, new Vector2(0f, GarbagePercent.HiddenY), new Vector2(300f, 120f));
        var percent = rect.gameObject.AddComponent<GarbagePercent>();
        percent.parentRect = rect;
        percent.canvasGroup = rect.gameObject.AddComponent<CanvasGroup>();
        percent.canvasGroup.alpha = 0f;
        percent.text = UiFactory.Label(UiFactory.Stretch(rect.transform, "Text"), "", 60f, Color.white);
        percent.checkMark = UiFactory.Stretch(rect.transform, "Check").gameObject;
        percent.checkMark.SetActive(false);
        return percent;
    }

    private static Transform Point(Transform parent, string name, Vector3 local)
    {
        var point = new GameObject(name, parent).transform;
        point.localPosition = local;
        return point;
    }

    public void Dispose() => _world.Dispose();
}
