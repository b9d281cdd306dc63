using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.production;

/// <summary>
/// The real managers, HUD (with its upgrade panel and boost pop-ups) and character on a plot with
/// an upgrade pad, a paint and a floor station and a garbage sale area, for a chosen house number.
/// Nothing has run a frame yet, so the store and the remote values can still be set.
/// </summary>
public sealed class PlotWorld : IDisposable
{
    public const float Frame = 1f / 50f; // one physics step per frame: pad times are exact
    public static readonly Vector3 PadAt = new(6f, 0f, 0f);
    public static readonly Vector3 Away = new(0f, 0f, -6f);

    private readonly GameWorld _world;

    public House House { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;
    public UpgradeArea Pad => House.upgradeArea!;

    public PlotWorld(int level = 2, Action<MemoryPreferenceStore, StaticRemoteConfig>? prepare = null, Action<House>? props = null)
    {
        _world = new GameWorld(_ => Build(props), services =>
        {
            var store = (MemoryPreferenceStore)services.Store;
            store.SetInt("level", level);
            prepare?.Invoke(store, (StaticRemoteConfig)services.RemoteConfig);
        });
    }

    public HeadlessHost Host => _world.Host;
    public MemoryPreferenceStore Store => _world.Store;
    public StaticRemoteConfig Remote => _world.Remote;
    public RecordingAnalytics Analytics => _world.Analytics;
    public RecordingAudio Audio => _world.Audio;
    public ScriptedAdService Ads => (ScriptedAdService)_world.Services.Ads;
    public PlayerBag Bag => PlayerBag.instance!;
    public UpgradePanelController Panel => UIController.instance!.upgradePanel!.GetComponent<UpgradePanelController>()!;
    public PopUpController PopUps => PopUpController.instance!;
    public int Diamonds => DiamondHandler.instance!.diamond;

    public UpgradeBar Bar(UpgradeType type) => Panel.allUpgrades.Single(b => b.upgradeType == type);

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public void StandOnPad() => Player.transform.position = PadAt;

    public void WalkAway() => Player.transform.position = Away;

    /// <summary>Opens the panel as a player does: a second on the pad.</summary>
    public void OpenPanel()
    {
        StandOnPad();
        Host.RunUntil(() => Pad.isOpen, 1.5f, "the pad to open the panel", Frame);
        RunFor(0.6f);
    }

    /// <summary>Real garbage pieces of the house, carried.</summary>
    public List<Stack> CarryGarbage(int count)
    {
        var pieces = new List<Stack>();
        for (var i = 0; i < count; i++)
        {
            var piece = ItemFactory.Garbage(GarbageKind.Bag, House.transform);
            piece.id = i;
            House.allGarbages.Add(piece);
            House.garbageCount++;
            Bag.AddStack(piece, Bag.garbageStackList, false);
            pieces.Add(piece);
        }
        return pieces;
    }

    private void Build(Action<House>? props)
    {
        var houses = LevelSceneBuilder.BuildManagers();
        House = houses.activeHouse = new GameObject("House").AddComponent<House>();
        House.salePoint = new GameObject("SalePoint", House.transform).AddComponent<SalePoint>();
        House.salePoint.gameObject.SetActive(false);
        House.upgradeArea = UpgradePadBuilder.Build(House.transform, PadAt, 0f);
        House.paintStackGenerator = StationBuilder.Build(House.transform, StackGenerator.StackType.Paint, new Vector3(-10f, 0f, 10f));
        House.floorStackGenerator = StationBuilder.Build(House.transform, StackGenerator.StackType.Floor, new Vector3(10f, 0f, 10f));
        House.garbageSellArea = GarbageSellAreaBuilder.Build(House.transform, new Vector3(-10f, 0f, -10f), 0f);
        ItemFactory.BuildPool();
        Player = PlayerBuilder.Build(Away);
        HudBuilder.Build(Player, out _);
        props?.Invoke(House);
    }

    public void Dispose() => _world.Dispose();
}
