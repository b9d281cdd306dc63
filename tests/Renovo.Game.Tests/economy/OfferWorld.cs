using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.economy;

/// <summary>
/// The level managers, the real HUD with the offer pop-up built by <see cref="OfferUiBuilder"/>,
/// the character and an active house (id 3) with a sale point, plus the run's house-data handler
/// holding the map records the test gives. Nothing has run a frame yet.
/// </summary>
public sealed class OfferWorld : IDisposable
{
    public const float Frame = 1f / 32f;
    public const int HouseId = 3;

    private readonly GameWorld _world;
    private readonly List<HouseData> _records;

    public UIController Hud { get; private set; } = null!;
    public House House { get; private set; } = null!;
    public OfferPopUp PopUp { get; private set; } = null!;
    public HouseDataHandler Data { get; private set; } = null!;

    public OfferWorld(bool mapActive = true, int level = 1, Action<MemoryPreferenceStore, StaticRemoteConfig>? prepare = null, params HouseData[] records)
    {
        _records = [.. records];
        _world = new GameWorld(_ => Build(), services =>
        {
            var store = (MemoryPreferenceStore)services.Store;
            var remote = (StaticRemoteConfig)services.RemoteConfig;
            store.SetInt("level", level);
            remote.Set("map_is_active", mapActive);
            prepare?.Invoke(store, remote);
        });
    }

    public HeadlessHost Host => _world.Host;
    public MemoryPreferenceStore Store => _world.Store;
    public RecordingAnalytics Analytics => _world.Analytics;
    public RecordingHaptics Haptics => _world.Haptics;
    public RecordingReview Review => (RecordingReview)_world.Services.Review;
    public ScriptedAdService Ads => (ScriptedAdService)_world.Services.Ads;
    public AnimatedMultiplier Bar => PopUp.animatedMultiplier!;
    public long Money => MoneyHandler.Money;

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    /// <summary>Opens the offers; the first offer is on display.</summary>
    public void Open()
    {
        Step();
        PopUp.Open();
        RunFor(0.4f);
    }

    /// <summary>Rejects until the offer on display costs <paramref name="price"/>; fails after the last offer.</summary>
    public void ShowOffer(long price)
    {
        while (PopUp.offerPrice != price)
        {
            Assert.True(PopUp.currentOfferIndex < OfferPopUp.OfferCount, $"no offer of {price}");
            Reject();
        }
    }

    public void ShowLastOffer()
    {
        while (PopUp.currentOfferIndex < OfferPopUp.OfferCount) Reject();
    }

    public void Reject()
    {
        PopUp.Reject();
        RunFor(0.6f);
    }

    /// <summary>Opens and rejects twice: the three offers as they were shown (price, profit text).</summary>
    public List<(long Price, string PriceText, string ProfitText)> AllOffers()
    {
        Open();
        var offers = new List<(long, string, string)>();
        offers.Add((PopUp.offerPrice, PopUp.priceTxt!.text, PopUp.profitTxt!.text));
        while (PopUp.currentOfferIndex < OfferPopUp.OfferCount)
        {
            Reject();
            offers.Add((PopUp.offerPrice, PopUp.priceTxt!.text, PopUp.profitTxt!.text));
        }
        return offers;
    }

    /// <summary>Shows the sold screen and runs its first frame, so the bar is built and idle.</summary>
    public void ShowSoldScreen()
    {
        Step();
        PopUp.canvasGroup!.gameObject.SetActive(true);
        PopUp.soldScreen!.gameObject.SetActive(true);
        Step();
    }

    private void Build()
    {
        var houses = LevelSceneBuilder.BuildManagers();
        House = houses.activeHouse = new GameObject("House").AddComponent<House>();
        House.id = HouseId;
        House.salePoint = new GameObject("SalePoint", House.transform).AddComponent<SalePoint>();
        House.salePoint.gameObject.SetActive(false);
        ItemFactory.BuildPool();
        var player = PlayerBuilder.Build(Vector3.Zero);
        Hud = HudBuilder.Build(player, out _);
        PopUp = Hud.offerPopUp!;
        Data = HouseDataHandler.Ensure();
        Data.houseDatas = _records;
    }

    public void Dispose() => _world.Dispose();
}
