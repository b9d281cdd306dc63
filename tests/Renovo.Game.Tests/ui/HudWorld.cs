/*
 * Builds the HUD together with the managers, house, item pool and character it needs, and hands
 * tests its services as their recording or scripted types. The constructor gives GameWorld the
 * Build step and a setup of the store and remote config; afterwards tests drive time through Step
 * and RunFor, which share one frame length. Dispose ends the GameWorld, so whoever creates an
 * instance must dispose it.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

/// <summary>
/// The real level HUD (with its money, diamond and coin managers) over the real character, the
/// managers the HUD reaches and an active house with a sale point. Nothing has run a frame yet.
/// </summary>
public sealed class HudWorld : IDisposable
{
    /// <summary>
    /// A power of two, which a float holds exactly, so summed frame times do not drift: 32 frames
    /// make exactly 1 s.
    /// </summary>
    public const float Frame = 1f / 32f;

    private readonly GameWorld _world;

    public UIController Hud { get; private set; } = null!;
    public House House { get; private set; } = null!;

    public HudWorld(int level = 1, bool mapActive = true, Action<MemoryPreferenceStore, StaticRemoteConfig>? prepare = null)
    {
        _world = new GameWorld(_ => Build(), services =>
        {
            var store = (MemoryPreferenceStore)services.Store;
            var remote = (StaticRemoteConfig)services.RemoteConfig;
            store.SetInt("level", level);
            remote.Set("map_is_active", mapActive);
            // Runs after the defaults, so a test's own values for level or map_is_active replace
            // the ones set above.
            prepare?.Invoke(store, remote);
        });
    }

    public HeadlessHost Host => _world.Host;
    public MemoryPreferenceStore Store => _world.Store;
    public RecordingAnalytics Analytics => _world.Analytics;
    public ScriptedAdService Ads => (ScriptedAdService)_world.Services.Ads;
    public PlayerBag Bag => PlayerBag.instance!;

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public void Carry(int paintBuckets)
    {
        for (var i = 0; i < paintBuckets; i++) Bag.AddStack(ObjectPool.instance!.GetPaintStack(), Bag.paintStackList, false);
    }

    private void Build()
    {
        var houses = LevelSceneBuilder.BuildManagers();
        House = houses.activeHouse = new GameObject("House").AddComponent<House>();
        House.salePoint = new GameObject("SalePoint", House.transform).AddComponent<SalePoint>();
        House.salePoint.gameObject.SetActive(false);
        ItemFactory.BuildPool();
        var player = PlayerBuilder.Build(Vector3.Zero);
        Hud = HudBuilder.Build(player, out _);
    }

    public void Dispose() => _world.Dispose();
}
