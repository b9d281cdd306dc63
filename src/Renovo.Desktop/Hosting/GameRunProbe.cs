using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// Reads the game's state for run reports and --until goals from what the game stores: the sold
/// flags of garbage pieces, laid cells, painted walls and sold houses. Houses sold in this run
/// are the sold flags counted at each scene start, less those there were when the run began,
/// plus the house of the current scene once it is sold — so a frame reads a single key (the
/// goals read it every frame from the start; the report counts the flags afresh).
/// </summary>
public sealed class GameRunProbe : IRunProbe
{
    public const string GarbageSoldPrefix = Stack.GarbageKeyWord;
    public const string CellLaidPrefix = "isCompletedCleanFloor";
    public const string WallPaintedPrefix = "isCompletedCleanWall";
    public const string HouseSoldPrefix = "isItSold";

    private readonly int _soldAtStart;
    private readonly RunCounts _atStart;
    private int _soldAtSceneStart;
    private bool _soldBeforeScene;
    private Scene? _scene;
    private string? _soldKey;
    private string? _lastSceneName;
    /// <summary>The current scene was loaded from the map: a house taken there.</summary>
    private bool _fromMap;

    public GameRunProbe()
    {
        _atStart = CountInSave();
        _soldAtStart = _atStart.HousesSold;
        var engine = Engine.Current;
        if (engine != null) engine.SceneLoaded += OnSceneLoaded;
        _lastSceneName = engine?.ActiveScene.name;
        _soldAtSceneStart = _soldAtStart;
    }

    public bool HouseSold => SoldKey() is { } key && PreferenceStore.GetInt(key, 0) == 1;
    public bool MapShown => SceneManager.GetActiveScene().name == GameScenes.MapFinal;
    public bool FinishedHouseFramed => ControlOfHouses.instance?.activeHouse?.finishedShot is { enabled: true } shot
        && Engine.Current?.Camera is { IsBlending: false } camera && camera.ActiveShot == shot;
    public bool MapPopUpOpen => MapShown && MapUIController.instance?.selectedHousePopUp is { FullyOpen: true };
    public float CoverOverHouseFromMap => _fromMap && UIController.instance is { IsDestroyed: false } ui ? ui.CoverShare : float.NaN;
    public bool OfferShown => OfferPopUp.instance is { IsDestroyed: false, OfferFullyShown: true };
    public bool SoldPanelShown => OfferPopUp.instance is { IsDestroyed: false, SoldPanelFullyShown: true };
    public int HousesSoldThisRun => _soldAtSceneStart - _soldAtStart + (HouseSold && !_soldBeforeScene ? 1 : 0);

    public RunFigures Read()
    {
        var inSave = CountInSave();
        return new RunFigures(GameManager.Level, MoneyHandler.Money, Diamonds: PreferenceStore.GetInt(DiamondHandler.DiamondCountKey, 0),
            inSave, inSave - _atStart,
            new RunTuning(GameManager.playerMaxStackCount, GameManager.playerMovementSpeed, GameManager.stackCollectCD,
                GameManager.stackGenerateCD, GameManager.canDoubleStackCollect, GameManager.ads_enabled),
            new RunUpgrades(Level(UpgradeType.MovementSpeed), Level(UpgradeType.PlayerCapacity), Level(UpgradeType.PlayerCollectSpeed),
                Level(UpgradeType.GeneratorCapacity), Level(UpgradeType.GeneratorSpeed)),
            new RunBoosts(BoostTally.DiamondUpgrades, BoostTally.VideoUpgrades, BoostTally.QuickSells, BoostTally.Refills, BoostTally.HandCarts, BoostTally.PaidSpots));
    }

    private static RunCounts CountInSave() =>
        new(CountSet(GarbageSoldPrefix), CountSet(CellLaidPrefix), CountSet(WallPaintedPrefix), CountSet(HouseSoldPrefix));

    private static int Level(UpgradeType type) => PreferenceStore.GetInt(UpgradeRow.Of(type)!.Key + " Level", 0);

    private void OnSceneLoaded(Scene scene)
    {
        _soldAtSceneStart = CountSet(HouseSoldPrefix);
        _fromMap = _lastSceneName == GameScenes.MapFinal && scene.name != GameScenes.MapFinal;
        _lastSceneName = scene.name;
        _scene = null;
        _soldKey = null;
    }

    /// <summary>"isItSold" + level + "i" + house id of the scene's house; made once per scene.</summary>
    private string? SoldKey()
    {
        var scene = SceneManager.GetActiveScene();
        if (_scene == scene && _soldKey != null) return _soldKey;
        var house = ControlOfHouses.instance?.activeHouse;
        if (house == null || house.IsDestroyed) return null;
        _scene = scene;
        _soldKey = HouseSoldPrefix + GameManager.Level + "i" + house.id;
        _soldBeforeScene = PreferenceStore.GetInt(_soldKey, 0) == 1;
        return _soldKey;
    }

    /// <summary>Stored 0/1 flags under <paramref name="prefix"/> that are set, over every level of the save.</summary>
    private static int CountSet(string prefix)
    {
        var engine = Engine.Current;
        if (engine == null) return 0;
        var count = 0;
        foreach (var entry in engine.Services.Store.Entries())
            if (entry.Key.StartsWith(prefix, StringComparison.Ordinal) && entry.Value is int and 1) count++;
        return count;
    }
}
