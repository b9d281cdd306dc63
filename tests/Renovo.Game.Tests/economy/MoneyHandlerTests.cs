/*
 * Checks how the money and diamond balances are loaded, stored and shown. The private World method
 * fills the preference store and the remote config before the first step, because MoneyHandler
 * carries over an old balance and gives starting money while it comes up. After that step the
 * tests compare the static stored balance, MoneyHandler.Money, with the running total and the text
 * of the counter, which may differ for a while during garbage sales.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.economy;

public sealed class MoneyHandlerTests
{
    /// <summary>
    /// The first callback builds the scene and the second fills the services. The level is stored
    /// before prepare runs, so prepare may still overwrite it.
    /// </summary>
    private static GameWorld World(int level, Action<MemoryPreferenceStore, StaticRemoteConfig>? prepare = null) => new(_ =>
    {
        new GameObject("Managers").AddComponent<RemoteHandler>();
        var money = GameWorld.Spawn<MoneyHandler>("Money");
        money.txtMoney = new GameObject("MoneyText").AddComponent<Text>();
    }, services =>
    {
        var store = (MemoryPreferenceStore)services.Store;
        store.SetInt("level", level);
        prepare?.Invoke(store, (StaticRemoteConfig)services.RemoteConfig);
    });

    /// <summary>The store's two-halves encoding of a 64-bit value, written before the engine runs.</summary>
    private static void SetLong(MemoryPreferenceStore store, string key, long value)
    {
        // The low half may not fit a signed int, so it wraps: 3,000,000,000 is stored as
        // -1294967296 with a high half of 0. The high half keeps the sign of the value.
        store.SetInt(key + PreferenceStore.LowBitsSuffix, unchecked((int)(value & 0xFFFFFFFFL)));
        store.SetInt(key + PreferenceStore.HighBitsSuffix, (int)(value >> 32));
    }

    [Theory]
    [InlineData(700, 0L, 0L, 700L)] // a fresh install carries the old balance over
    [InlineData(700, 1L, 50L, 50L)] // once carried over, the old key is never read again
    [InlineData(0, 0L, 50L, 50L)] // no old balance: nothing is overwritten
    public void The_old_balance_is_carried_over_once(int legacy, long marker, long stored, long expected)
    {
        using var world = World(1, (store, _) =>
        {
            store.SetInt("money", legacy);
            SetLong(store, "changeMoneyValue", marker);
            SetLong(store, "moneyLong", stored);
        });
        world.Host.Step();

        Assert.Equal(expected, MoneyHandler.Money);
        // The marker ends at 1 in each row, even where there was no old balance to carry over.
        Assert.Equal(1L, MoneyHandler.ChangeMoneyValue);
        Assert.Equal(MoneyText.Format(expected, MoneyTextForm.A), MoneyHandler.instance!.txtMoney!.text);
    }

    [Theory]
    [InlineData(0, true, 0L, 1000L, "$1K")]
    [InlineData(0, false, 0L, 2500L, "$2.5K")] // map off: the remote starting price
    [InlineData(0, true, 300L, 300L, "$300")] // only a zero balance is topped up
    [InlineData(1, true, 0L, 0L, "$0")] // only on the first level
    public void Starting_money_is_given_on_the_first_level_by_the_map_flag(int level, bool map, long stored, long expected, string counter)
    {
        using var world = World(level, (store, remote) =>
        {
            SetLong(store, "moneyLong", stored);
            remote.Set("map_is_active", map);
            remote.Set("starting_price", 2500);
        });
        world.Host.Step();

        Assert.Equal(expected, MoneyHandler.Money);
        Assert.Equal(expected, MoneyHandler.instance!.currentTotalMoney);
        Assert.Equal(counter, MoneyHandler.instance.txtMoney!.text);
    }

    [Fact]
    public void Garbage_sales_count_up_on_the_counter_and_store_the_sum_once()
    {
        // The level is 1 and the balance is not zero, so no starting money disturbs the sums
        // below.
        using var world = World(1, (store, _) => SetLong(store, "moneyLong", 100));
        world.Host.Step();
        var money = MoneyHandler.instance!;

        money.SetCurrentTotalMoney();
        for (var i = 0; i < 3; i++) money.SetMoneyForGarbageSellArea(2);
        // The counter runs ahead of the store: it shows 100 + 3 * 2 while the stored balance stays
        // at 100 until SetMoney(6) books the sum in one go.
        Assert.Equal("$106", money.txtMoney!.text);
        Assert.Equal(100, MoneyHandler.Money);

        money.SetMoney(6);
        Assert.Equal(106, MoneyHandler.Money);
        money.SetMoney(-200); // no floor here: callers spend only what they have
        Assert.Equal(-94, MoneyHandler.Money);
        // Added to the balance of -94 this would read $4.91K, so $5K shows that the amount
        // replaces the balance.
        money.SetMoneyAdmin(5000);
        Assert.Equal("$5K", money.txtMoney.text);
    }

    [Fact]
    public void Diamonds_load_save_at_once_and_show_their_short_form()
    {
        using var world = new GameWorld(_ => GameWorld.Spawn<DiamondHandler>("Diamonds").diamondText = new GameObject("Text").AddComponent<Text>(),
            services => services.Store.SetInt("DiamondCount", 5));
        world.Host.Step();
        var diamonds = DiamondHandler.instance!;
        Assert.Equal(5, diamonds.diamond);
        Assert.Equal("5", diamonds.diamondText!.text);

        diamonds.SetDiamondCount(1495);
        // 5 + 1495: the argument is a change, not a new count, and it reaches the store without a
        // further step.
        Assert.Equal(1500, world.Store.GetInt("DiamondCount"));
        Assert.Equal("1.5K", diamonds.diamondText.text);

        diamonds.SetDiamondCount(-diamonds.diamond);
        Assert.Equal(0, world.Store.GetInt("DiamondCount"));
        Assert.Equal("0", diamonds.diamondText.text);
    }
}
