using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.production;

/// <summary>
/// One built station at the origin with the managers it talks to, the active house and the real
/// character (with its bag) waiting off the station's zones. Nothing has run a frame yet, so the
/// store and the station's set-up can still be changed before the first <see cref="Step"/>.
/// </summary>
public sealed class StationWorld : IDisposable
{
    public const float Frame = 1f / 32f; // exact in binary: timer sums land on whole seconds
    public static readonly Vector3 Away = new(0f, 0f, -20f);
    public static readonly Vector3 OnPad = new(0f, 0f, StationBuilder.PadZ);

    private readonly GameWorld _world;

    public StackGenerator Station { get; private set; } = null!;
    public House House { get; private set; } = null!;
    public PlayerController Player { get; private set; } = null!;

    public StationWorld(StackGenerator.StackType type, int level = 1, Action<MemoryPreferenceStore, StaticRemoteConfig>? prepare = null)
    {
        _world = new GameWorld(_ => Build(type), services =>
        {
            var store = (MemoryPreferenceStore)services.Store;
            store.SetInt("level", level);
            // A box station works only once the house has been decorated.
            if (type == StackGenerator.StackType.Box) store.SetInt("isDecorateHouse" + level, 1);
            prepare?.Invoke(store, (StaticRemoteConfig)services.RemoteConfig);
        });
    }

    public HeadlessHost Host => _world.Host;
    public MemoryPreferenceStore Store => _world.Store;
    public RecordingAnalytics Analytics => _world.Analytics;
    public RecordingHaptics Haptics => _world.Haptics;
    public PlayerBag Bag => PlayerBag.instance!;
    public int Shelf => Station.GeneratedStackCount;

    public void Step(int frames = 1, float frame = Frame) => Host.Steps(frames, frame);

    public void RunFor(float seconds, float frame = Frame) => Host.RunFor(seconds, frame);

    public void RunUntil(Func<bool> condition, float timeoutSeconds, string what) => Host.RunUntil(condition, timeoutSeconds, what, Frame);

    public void StandOnPad() => Player.transform.position = OnPad;

    public void WalkAway() => Player.transform.position = Away;

    /// <summary>A paint bucket straight from the pool onto the character's tower.</summary>
    public void Carry(int paintBuckets)
    {
        for (var i = 0; i < paintBuckets; i++) Bag.AddStack(ObjectPool.instance!.GetPaintStack(), Bag.paintStackList, false);
    }

    private void Build(StackGenerator.StackType type)
    {
        var managers = new GameObject("Managers");
        managers.AddComponent<RemoteHandler>();
        managers.AddComponent<GameManager>();
        managers.AddComponent<AudioHandler>();
        managers.AddComponent<HapticManager>();
        managers.AddComponent<MoneyHandler>().txtMoney = new GameObject("MoneyText").AddComponent<Text>();
        managers.AddComponent<MoneyAnimator>();
        managers.AddComponent<IndicatorHandler>();
        var control = managers.AddComponent<ControlOfHouses>();
        House = new GameObject("House").AddComponent<House>();
        control.activeHouse = House;
        ItemFactory.BuildPool();
        Player = PlayerBuilder.Build(Away);
        Station = StationBuilder.Build(null, type, Vector3.Zero);
    }

    public void Dispose() => _world.Dispose();
}
